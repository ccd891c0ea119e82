using Game.Core.Tweens;

namespace Game.Daily;

/// <summary>
/// The prize wheel a roulette ticket opens with the wheel and slot already drawn and paid: the prizes lie
/// around the wheel, the spin button turns it so that it stops with the drawn prize under the pointer at the
/// top, the reward popup shows the prize and its confirmation plays the flight. Closing is refused while the
/// wheel turns.
/// </summary>
public sealed class UIPopup_Roulette : UIPopup<UIPopup_Roulette>
{
    public (int x, int y) m_rotateRange = (4, 6);
    public float m_border = 5f;
    public float m_distance = 0.81f;

    /// <summary>The wheel's radius in its own units; slots stand at <see cref="m_distance"/> of it.</summary>
    public float m_radius = 300f;
    public TweenRotation? m_tweenNormalRotation;
    public TweenRotation? m_tweenRouletteRotation;
    public List<UIListItem_Roulette> m_items = [];
    public GameObject? m_buttonRotate;

    private bool m_roulette;
    private RouletteDropData? m_rewardData;
    private readonly Dictionary<int, UIListItem_Roulette> m_itemDictionary = [];
    private Action? m_onClose;
    private bool m_flown;

    public bool IsRoulette => m_roulette;

    /// <summary>The drawn prize the wheel shows.</summary>
    public RouletteDropData? RewardData => m_rewardData;

    /// <summary>The slot that shows a step, or null.</summary>
    public UIListItem_Roulette? SlotOf(int stepId) => m_itemDictionary.GetValueOrDefault(stepId);

    /// <summary>Opens the wheel of a paid spin; <paramref name="onClose"/> runs once when it has closed.</summary>
    public static void Show(int spinId, int stepId, Action onClose)
    {
        if (Instance is not { } popup)
        {
            onClose();
            return;
        }
        popup.m_onClose += onClose;
        popup.SetActive(true, spinId, stepId);
    }

    /// <summary>The angle either side of a sector's centre the wheel may stop at: half the sector, whole degrees, less the border.</summary>
    public static float SpinSpread(int slots, float border) =>
        slots <= 0 ? 0f : MathF.Round(360f / slots, MidpointRounding.ToEven) * 0.5f - border;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        m_roulette = false;
        m_rewardData = null;
        m_flown = false;
        if (parameters.Length != 2 || parameters[0] is not int spinId || parameters[1] is not int stepId)
        {
            Log.Error("UIPopup_Roulette: wants the wheel and the slot of a spin");
            Close_OnClick();
            return;
        }
        m_rewardData = TableDataManager.instance?.GetSpinDropDatas(spinId, stepId);
        if (m_rewardData is null || !SetRoulette())
        {
            Log.Error("UIPopup_Roulette: no slot " + stepId + " on wheel " + spinId);
            Close_OnClick();
            return;
        }
        m_tweenRouletteRotation?.SetEndCallback(EndRoulette);
        m_buttonRotate?.SetActive(true);
        m_tweenNormalRotation?.Play();
    }

    /// <summary>Lays the wheel's prizes clockwise from the top; false when the wheel or its slots are missing.</summary>
    private bool SetRoulette()
    {
        m_itemDictionary.Clear();
        if (TableDataManager.instance is not { } tables || m_rewardData is not { } reward
            || tables.GetSpinEvent(reward.Spin_ID) is null || tables.GetSpinDropDatas(reward.Spin_ID) is not { Count: > 0 } drops)
            return false;
        if (m_tweenNormalRotation is not null)
            m_tweenNormalRotation.Transform.LocalRotation = Quaternion.Identity;
        int n = m_items.Count;
        if (drops.Count > n)
            Log.Error("UIPopup_Roulette: wheel " + reward.Spin_ID + " lists " + drops.Count + " prizes for " + n + " slots; the rest are left off");
        float sector = n > 0 ? 360f / n : 0f;
        for (int i = 0; i < n; i++)
        {
            var slot = m_items[i];
            var rotation = EulerMath.FromEuler(0f, 0f, -sector * i);
            slot.Transform.LocalRotation = rotation;
            slot.Transform.LocalPosition = Vector3.Transform(Vector3.UnitY, rotation) * (m_distance * m_radius);
        }
        int index = 0;
        foreach (var drop in drops.Values)
        {
            if (index >= n)
                break;
            m_items[index].SetReward(drop.GetRewardType(), drop.Reward_Amount, drop.IsJackpot);
            m_itemDictionary[drop.SpinStep_ID] = m_items[index];
            index++;
        }
        return m_itemDictionary.ContainsKey(reward.SpinStep_ID);
    }

    /// <summary>The spin button: once per opening, ignored while the wheel turns.</summary>
    public void Roulette()
    {
        if (m_roulette || m_rewardData is null)
            return;
        m_buttonRotate?.SetActive(false);
        Spin();
    }

    private void Spin()
    {
        if (m_tweenRouletteRotation is not { } spin || m_rewardData is not { } reward || SlotOf(reward.SpinStep_ID) is not { } slot)
            return;
        m_tweenNormalRotation?.Stop();
        m_roulette = true;
        float spread = SpinSpread(m_items.Count, m_border);
        var wheel = spin.Transform;
        spin.SetStart(new Vector3(0f, 0f, wheel.LocalEulerAngles.Z % 360f));
        int turns = GameRandom.Range(m_rotateRange.x, m_rotateRange.y + 1);
        float slotAngle = slot.Transform.LocalEulerAngles.Z;
        float offset = GameRandom.Range(-spread, spread);
        spin.SetEnd(new Vector3(0f, 0f, -(slotAngle + 360f * turns + offset)));
        spin.Play();
    }

    private void EndRoulette()
    {
        if (m_rewardData is { } reward)
            UIPopup_RouletteReward.Instance?.SetActive(true, reward.GetRewardType(), reward.Reward_Amount);
        m_roulette = false;
    }

    /// <summary>The reward popup's confirmation: the prize flies from the wheel and the wheel closes.</summary>
    public void ReceiveReward()
    {
        if (m_rewardData is { } reward && !m_flown)
        {
            m_flown = true;
            RewardPopupHooks.Fly(reward.GetRewardType(), reward.Reward_Amount, m_tweenNormalRotation?.Transform ?? Transform, spread: true);
        }
        m_roulette = false;
        Close_OnClick();
    }

    /// <summary>Close button and back key; refused while the wheel turns.</summary>
    public override void Close_OnClick()
    {
        if (m_roulette)
            return;
        base.Close_OnClick();
    }

    public override void Destroy()
    {
        base.Destroy();
        m_tweenNormalRotation?.Stop();
        // The prize was paid when it was drawn; closed before its flight, the wheel still tells the top bar,
        // which would otherwise show the old amount until the next change of that kind.
        if (m_rewardData is { } reward && !m_flown)
        {
            m_flown = true;
            Effect_LobbyRewardCurrency.CreditAtOnce((RewardType)reward.GetRewardType(), reward.Reward_Amount);
        }
        var onClose = m_onClose;
        m_onClose = null;
        onClose?.Invoke();
    }
}
