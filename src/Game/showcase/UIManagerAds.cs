using Game.Core.Audio;

namespace Game.Showcase;

/// <summary>
/// The recordings' HUD: the game's top bar showing numbers of its own (gold and gems start at 100, nothing is
/// paid or saved), rewards launched into it on the game's flights, and the end card: A hides the following
/// finger and shows the logo.
/// </summary>
public sealed class UIManagerAds : Behaviour
{
    public const int START_AMOUNT = 100;

    public UIUserInfo? bar;
    public GameObject? logo;
    public int amount = 10;
    private GameObject? empty;

    public static UIManagerAds Build(RectTransform canvas)
    {
        var hud = canvas.GameObject.AddComponent<UIManagerAds>();
        var bar = UIUserInfoView.Build(canvas);
        bar.DisplayOnly = true;
        // Only the two counters tell the story of a recording.
        bar.m_Ap?.SetActive(false);
        bar.m_profileSlot?.GameObject.SetActive(false);
        bar.m_AddJewel?.SetActive(false);
        bar.m_DailyTime?.SetActive(false);
        bar.SetDisplayAmounts(START_AMOUNT, START_AMOUNT);
        hud.bar = bar;
        var logo = UIBuild.Centered("Logo", canvas, 760f, 640f, 260f);
        UIBuild.Solid(logo, Color.FromBytes(255, 250, 236, 235), "UI_Panel");
        // The product's name, as the loading screen writes it.
        UIBuild.Label(UIBuild.Fill("Title", logo), "Island Merge", 96f, HudArt.Ink);
        hud.logo = logo.GameObject;
        RewardManagerAds.Install(RewardManager.instance!);
        return hud;
    }

    protected override void Start() => logo?.SetActive(false);

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.A))
            return;
        UIFingerFollow.Current?.GameObject.SetActive(false);
        logo?.SetActive(true);
    }

    /// <summary>Flies <see cref="amount"/> × <paramref name="depth"/> gold (gems when the gold counter is hidden) from a screen point into the bar.</summary>
    public void GetReward(Vector2 screen, int depth)
    {
        if (SoundManager.IsInstance)
            SoundManager.instance!.PlayAudioWaitTime(AudioType.InGame_RequestDone);
        var rewards = RewardManager.instance!;
        if (empty is null || !EngineObject.Exists(empty))
            empty = new GameObject("RewardStart", Transform);
        var layer = rewards.EffectLayer as RectTransform ?? (RectTransform)Transform;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(layer, screen, out var local);
        empty.Transform.SetParent(layer, false);
        empty.Transform.LocalPosition = new Vector3(local.X, local.Y, 0f);
        RewardType? kind = bar?.GoldIcon is { } gold && gold.GameObject.ActiveInHierarchy ? RewardType.Gold
            : bar?.JewelIcon is { } jewel && jewel.GameObject.ActiveInHierarchy ? RewardType.Jewel
            : null;
        if (kind is { } type)
            rewards.AddRewardEffect(type, amount * depth, empty.Transform, type == RewardType.Gold ? bar!.GoldIcon : bar!.JewelIcon, EffectType.Reward_Fly);
        if (rewards.IsReward)
            rewards.GenerateRewardEffect();
    }
}
