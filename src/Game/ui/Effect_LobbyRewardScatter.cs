namespace Game.UI;

/// <summary>
/// Fire crackers and snowballs: at most 100 icons leaving together, each to its own point above the
/// selected-block panel, bursting where it lands; counted in the air.
/// </summary>
public abstract class Effect_LobbyRewardScatter : Effect_LobbyRewardCurrency
{
    /// <summary>The lowest and highest whole height above the panel, in world units.</summary>
    protected abstract (int Min, int Max) Heights { get; }

    protected override int IconCount(int amount) => RewardManager.GetCappedCount(amount);

    protected override float Gap => 0f;

    protected override bool KeepsCount => true;

    protected override bool HandlesKind(EffectType flyType) => flyType != EffectType.None;

    protected override void PlayLandSound()
    {
    }

    protected override void Credit(int share)
    {
    }

    protected override Vector3 IconTarget(RewardInfo info)
    {
        var origin = BoardHud.Port?.BlockPanelPosition ?? info.TargetPos;
        float x = GameRandom.Range(-2f, 2f);
        int y = GameRandom.Range(Heights.Min, Heights.Max + 1);
        return origin + new Vector3(x * UNIT, y * UNIT, 0f);
    }
}

public sealed class Effect_LobbyRewardFireCracker : Effect_LobbyRewardScatter
{
    private int blockId;

    protected override RewardType Type => RewardType.FireCracker;

    protected override (int Min, int Max) Heights => (2, 7);

    protected override EffectType ArriveKind => EffectType.FireCrackerExplosion;

    public int BlockId => blockId;

    public override void Play(Action? endAction, RewardInfo info)
    {
        blockId = info.Parameters is { Length: > 0 } p && p[0] is int id ? id : 0;
        base.Play(endAction, info);
    }
}

public sealed class Effect_LobbyRewardSnowBall : Effect_LobbyRewardScatter
{
    protected override RewardType Type => RewardType.Snowball;

    protected override (int Min, int Max) Heights => (3, 9);

    protected override EffectType ArriveKind => EffectType.ChristmasSnow;
}
