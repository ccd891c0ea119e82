using System.Collections;
using Game.Core.Audio;

namespace Game.UI;

/// <summary>
/// The family of players that split an amount into icons, launch them a gap apart as pooled fly effects
/// and credit each share when its icon lands (or, when spending, when it leaves the counter). A fly kind
/// the player has no icon for, or a missing template, credits that share at once and counts the icon as
/// landed, so the flight always ends.
/// </summary>
public abstract class Effect_LobbyRewardCurrency : Effect_LobbyReward
{
    public const float LAUNCH_GAP = 0.07f;

    private readonly List<int> m_shares = [];
    private RewardInfo? m_info;
    private Action<object?[]>? m_onLanded;

    // The fliers' parameter lists and their boxes, refilled for every icon.
    private readonly object?[] m_flyArgs = new object?[6];
    private readonly object?[] m_spreadArgs = new object?[8];
    private object? m_boxStart;
    private object? m_boxTarget;
    private object? m_boxShare;
    private object? m_boxMin;
    private object? m_boxMax;
    protected int m_curEffectCount;
    protected bool m_spending;

    protected abstract RewardType Type { get; }

    protected virtual int IconCount(int amount) => RewardManager.GetEffectCount(amount);

    protected virtual float Gap => LAUNCH_GAP;

    /// <summary>Whether the player keeps the in-flight count of its type.</summary>
    protected virtual bool KeepsCount => false;

    /// <summary>Gold, gems and energy can fly from the counter when spending.</summary>
    protected virtual bool CanSpend => false;

    protected virtual bool SpreadFromLayer => true;

    protected virtual float SpreadMin => 1.5f;

    protected virtual float SpreadMax => 3f;

    protected virtual bool ShowsArrive => true;

    protected virtual float IconScale => 1f;

    public int IconsToLand => m_curEffectCount;

    /// <summary>The shares of the icons landed so far.</summary>
    public int LandedAmount { get; private set; }

    /// <summary>World units of the flights' offsets in interface pixels, as the spread fly reads its radii.</summary>
    public const float UNIT = 100f;

    /// <summary>The fly kinds this player launches icons for.</summary>
    protected virtual bool HandlesKind(EffectType flyType) => flyType == EffectType.Reward_Fly || flyType == EffectType.Reward_SpreadFly;

    /// <summary>The icon's scale for a fly kind.</summary>
    protected virtual float IconScaleFor(EffectType flyType) => IconScale;

    /// <summary>Where one icon lands; the entry's target unless the player has its own landing place.</summary>
    protected virtual Vector3 IconTarget(RewardInfo info) => info.TargetPos;

    /// <summary>The first entry of the fly effect's list: the reward type, or the event's icon for the event fly.</summary>
    protected virtual object? IconHead(RewardInfo info) => RewardBoxes.Kind(info.RewardType);

    /// <summary>The sixth entry of the curved fliers' list (the eighth of the spread): the block id an event icon shows.</summary>
    protected virtual object? IconBlockId(RewardInfo info) => null;

    /// <summary>What the player does with an icon as it leaves (hand it to the panel it flies to).</summary>
    protected virtual void OnLaunched(Effect fly)
    {
    }

    /// <summary>The sound of a landing; the rate-limited get sound unless the player has its own.</summary>
    protected virtual void PlayLandSound() => PlaySound(AudioType.Currency_Get);

    /// <summary>The effect played where an icon lands.</summary>
    protected virtual EffectType ArriveKind => EffectType.ArriveEffect;

    /// <summary>The shovel runs the end step at every landing, so entries behind it start one per shovel.</summary>
    protected virtual bool EndsAtEveryLanding => false;

    public bool IsSpending => m_spending;

    public override void Play(Action? endAction, RewardInfo info)
    {
        base.Play(endAction, info);
        m_info = info;
        if (info.RewardCount == 0)
        {
            NextEffect();
            return;
        }
        int n = Type is RewardType.Gold or RewardType.Jewel && RewardManager.IsInstance
            ? RewardManager.instance!.CurrencyIconCount(info.RewardCount)
            : IconCount(info.RewardCount);
        if (n <= 0)
        {
            NextEffect();
            return;
        }
        m_curEffectCount = n;
        LandedAmount = 0;
        SplitShares(info.RewardCount, n, m_shares);
        m_spending = CanSpend && m_shares[0] < 0;
        if (m_spending || (SwapsWhenNegative && info.RewardCount < 0))
            (info.GeneratePos, info.TargetPos) = (info.TargetPos, info.GeneratePos);
        // Counted before the first launch, so an icon that lands inside its own launch is already counted.
        if (KeepsCount && RewardManager.IsInstance)
            RewardManager.instance!.AddRewardTypeCount(Type, n);
        m_onLanded ??= OnLanded;
        // Icons that all leave together need no task to space them.
        if (RewardManager.IsInstance && Gap > 0f)
            RewardManager.instance!.RunLaunches(Launch());
        else
            LaunchAllNow();
    }

    /// <summary>Players of one icon per unit (jar, pet, shovel) swap start and target for a negative amount.</summary>
    protected virtual bool SwapsWhenNegative => false;

    /// <summary>The share of each icon; the tiered split unless a player carries one per icon.</summary>
    protected virtual void SplitShares(int amount, int count, List<int> shares) => RewardManager.GetShares(amount, count, shares);

    private IEnumerator Launch()
    {
        for (int i = 0; i < m_shares.Count; i++)
        {
            LaunchOne(m_shares[i]);
            if (i < m_shares.Count - 1 && Gap > 0f)
                yield return YieldCache.WaitForSeconds(Gap);
        }
    }

    private void LaunchAllNow()
    {
        for (int i = 0; i < m_shares.Count; i++)
            LaunchOne(m_shares[i]);
    }

    private void LaunchOne(int share)
    {
        var info = m_info!;
        if (m_spending)
        {
            PlaySound(AudioType.Currency_Use);
            Credit(share);
        }
        info.RewardCount -= share;
        var fly = TakeIcon(info.FlyType);
        if (fly is null)
        {
            Landed(null, share);
            return;
        }
        var layer = info.Layer is { } own && EngineObject.Exists(own) ? own : RewardManager.IsInstance ? RewardManager.instance!.EffectLayer : null;
        fly.Transform.SetParent(layer, false);
        fly.Transform.LocalScale = Vector3.One * IconScaleFor(info.FlyType);
        var target = IconTarget(info);
        if (info.FlyType == EffectType.Reward_SpreadFly)
        {
            var start = SpreadFromLayer && layer is not null ? layer.Position : info.GeneratePos;
            var args = m_spreadArgs;
            args[0] = IconHead(info);
            args[1] = RewardBoxes.Set(ref m_boxStart, start);
            args[2] = RewardBoxes.Set(ref m_boxTarget, target);
            args[3] = RewardBoxes.Set(ref m_boxMin, SpreadMin);
            args[4] = RewardBoxes.Set(ref m_boxMax, SpreadMax);
            args[5] = m_onLanded;
            args[6] = RewardBoxes.Set(ref m_boxShare, share);
            args[7] = IconBlockId(info);
            fly.Play(args);
        }
        else
        {
            var args = m_flyArgs;
            args[0] = IconHead(info);
            args[1] = RewardBoxes.Set(ref m_boxStart, info.GeneratePos);
            args[2] = RewardBoxes.Set(ref m_boxTarget, target);
            args[3] = m_onLanded;
            args[4] = RewardBoxes.Set(ref m_boxShare, share);
            args[5] = IconBlockId(info);
            fly.Play(args);
        }
        if (info.RewardType == RewardType.Block && info.Parameters is { Length: > 0 })
            fly.SetIcon(info.Parameters[0]);
        OnLaunched(fly);
    }

    private Effect? TakeIcon(EffectType flyType)
    {
        if (!HandlesKind(flyType) || !EffectManager.IsInstance)
            return null;
        return EffectManager.instance!.GenerateEffect(flyType);
    }

    private void OnLanded(object?[] parameters)
    {
        var fly = parameters.Length > 0 ? parameters[0] as Effect : null;
        // A flier that lands with itself only (the snowball) carries the share it was launched with.
        int share = parameters.Length > 1 && parameters[1] is int s ? s
            : m_curEffectCount == 1 ? m_shares[^1] : m_shares[0];
        Landed(fly, share);
    }

    private void Landed(Effect? fly, int share)
    {
        if (m_curEffectCount <= 0)
            return;
        m_curEffectCount--;
        LandedAmount += share;
        // Off the count before the credit: the last icon down lets the counter settle on the record.
        if (KeepsCount && RewardManager.IsInstance)
            RewardManager.instance!.RemoveRewardTypeCount(Type, 1);
        if (!m_spending)
        {
            PlayLandSound();
            Credit(share);
        }
        OnIconLanded(fly);
        if (ShowsArrive && fly is not null)
            ShowArrive(ArriveKind, fly.ReturnedPosition);
        if (EndsAtEveryLanding)
            m_endAction?.Invoke();
        else if (m_curEffectCount == 0)
            NextEffect();
    }

    /// <summary>What one landed icon does beyond the shared steps (the experience bar's flash, a panel's landing).</summary>
    protected virtual void OnIconLanded(Effect? fly)
    {
    }

    /// <summary>Moves the shown number by a share; kinds without a counter show nothing.</summary>
    protected virtual void Credit(int share) => CreditAtOnce(Type, share);

    /// <summary>Tells the top bar a counted change of gold, gems or energy; other kinds have no number there.</summary>
    public static void CreditAtOnce(RewardType type, int amount)
    {
        var bar = UIUserInfo.Inst;
        if (bar is null || !EngineObject.Exists(bar) || amount == 0)
            return;
        switch (type)
        {
            case RewardType.Gold:
                bar.SetGoldUI(amount, false);
                break;
            case RewardType.Jewel:
                bar.SetJewelUI(amount, false);
                break;
            case RewardType.Ap:
                bar.SetApUI(amount, false);
                break;
        }
    }

    private static void ShowArrive(EffectType kind, Vector3 position)
    {
        if (!EffectManager.IsInstance)
            return;
        var manager = EffectManager.instance!;
        var arrive = manager.GenerateEffect(kind);
        if (arrive is null)
            return;
        arrive.Transform.SetParent(manager.EffectTransform, false);
        arrive.Transform.LocalScale = Vector3.One;
        EffectPlacement.SetPosition(arrive.Transform, position);
        arrive.Play();
    }

    protected static void PlaySound(AudioType type)
    {
        if (SoundManager.IsInstance)
            SoundManager.instance!.PlayAudioWaitTime(type);
    }
}
