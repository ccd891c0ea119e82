using Game.Core.Audio;
using Game.Flow;

namespace Game.UI;

/// <summary>
/// Treasure-dig shovels, one icon per shovel 0.07 s apart at double scale: to the shovel mark of the
/// treasure-dig popup when it is open, else on the board to the dig panel, else to the world origin.
/// Every landing runs the end step, so the entries queued behind start one per shovel.
/// </summary>
public sealed class Effect_LobbyRewardTreasuerDigShovel : Effect_LobbyRewardCurrency
{
    private static readonly RuntimeLocal<Func<ITreasureDigShovelMark?>?> s_popupMark = new();

    /// <summary>The open treasure-dig popup's shovel mark; none when the popup is closed.</summary>
    public static Func<ITreasureDigShovelMark?>? PopupMark { get => s_popupMark.Value; set => s_popupMark.Value = value; }

    private ITreasureDigShovelMark? m_mark;
    private UI_SlideInOutBase? m_panel;

    protected override RewardType Type => RewardType.TreasureDigShovel;

    protected override int IconCount(int amount) => amount < 0 ? 1 : amount;

    protected override bool SwapsWhenNegative => true;

    protected override bool HandlesKind(EffectType flyType) => flyType != EffectType.None;

    protected override float IconScaleFor(EffectType flyType) => 2f;

    protected override bool EndsAtEveryLanding => true;

    protected override void SplitShares(int amount, int count, List<int> shares)
    {
        shares.Clear();
        for (int i = 0; i < count; i++)
            shares.Add(1);
    }

    public override void Play(Action? endAction, RewardInfo info)
    {
        m_mark = s_popupMark.Value?.Invoke();
        m_panel = m_mark is null && IsBoard() ? UIInGame.instance?.UI_Slider?.UI_TreasureDigSlide : null;
        base.Play(endAction, info);
    }

    protected override Vector3 IconTarget(RewardInfo info)
    {
        if (m_mark is not null)
            return m_mark.ShovelPosition;
        if (m_panel?.EffectTransform is { } point && EngineObject.Exists(point))
            return point.Position;
        return Vector3.Zero;
    }

    protected override void OnLaunched(Effect fly) => m_panel?.AddEffect(fly.GameObject);

    protected override void OnIconLanded(Effect? fly)
    {
        if (m_mark is not null)
            m_mark.AddEffect();
        else
            m_panel?.OnEffectArrived();
    }

    protected override void PlayLandSound()
    {
        if (SoundManager.IsInstance)
            SoundManager.instance!.PlayAudio(AudioType.Currency_Get);
    }

    protected override void Credit(int share)
    {
    }

    private static bool IsBoard() => GameState.Current?.GameStep == GameStep.InGame;
}

/// <summary>The shovel mark of the open treasure-dig popup: where shovels land and what a landing shows.</summary>
public interface ITreasureDigShovelMark
{
    Vector3 ShovelPosition { get; }

    /// <summary>The shovel particle and the count.</summary>
    void AddEffect();
}
