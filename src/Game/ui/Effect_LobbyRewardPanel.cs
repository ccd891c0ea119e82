
namespace Game.UI;

/// <summary>
/// Players whose icons land on a slide-in panel of the board HUD: each icon is handed to the panel as
/// it leaves (the panel slides in and waits for it) and the panel is told of each landing. Without the
/// panel the icons land on the entry's own target.
/// </summary>
public abstract class Effect_LobbyRewardPanel : Effect_LobbyRewardCurrency
{
    /// <summary>The panel the icons fly to, none when the board HUD has none.</summary>
    protected abstract UI_SlideInOutBase? Panel { get; }

    protected override float Gap => 0f;

    protected override bool HandlesKind(EffectType flyType) => flyType != EffectType.None;

    protected override Vector3 IconTarget(RewardInfo info) =>
        Panel?.EffectTransform is { } point && EngineObject.Exists(point) ? point.Position : info.TargetPos;

    protected override void OnLaunched(Effect fly) => Panel?.AddEffect(fly.GameObject);

    protected override void OnIconLanded(Effect? fly) => Panel?.OnEffectArrived();

    protected override void Credit(int share)
    {
    }

    /// <summary>The board HUD's panels.</summary>
    protected static UI_SliderInOut? Slider => UIInGame.instance?.UI_Slider;
}

/// <summary>One icon carrying 1 to its panel; a negative amount flies from the panel. No sound of its own.</summary>
public abstract class Effect_LobbyRewardSingle : Effect_LobbyRewardPanel
{
    protected override int IconCount(int amount) => 1;

    protected override bool SwapsWhenNegative => true;

    protected override void SplitShares(int amount, int count, List<int> shares)
    {
        shares.Clear();
        shares.Add(1);
    }

    protected override void PlayLandSound()
    {
    }
}

/// <summary>The gem jar's icon, to the gem jar panel.</summary>
public sealed class Effect_LobbyRewardGemJar : Effect_LobbyRewardSingle
{
    protected override RewardType Type => RewardType.GemJar;

    protected override UI_SlideInOutBase? Panel => Slider?.UI_GemJarSlide;
}

/// <summary>The pet's icon, to the pet egg panel.</summary>
public sealed class Effect_LobbyRewardPet : Effect_LobbyRewardSingle
{
    protected override RewardType Type => RewardType.Pet;

    protected override UI_SlideInOutBase? Panel => Slider?.UI_PetSlide;
}

/// <summary>Album film, at most 100 icons leaving together, always to the album panel; no arrival flash.</summary>
public sealed class Effect_LobbyRewardAlbumFilm : Effect_LobbyRewardPanel
{
    protected override RewardType Type => RewardType.AlbumFilm;

    protected override UI_SlideInOutBase? Panel => Slider?.UI_AlbumSlide;

    protected override int IconCount(int amount) => RewardManager.GetCappedCount(amount);

    protected override bool ShowsArrive => false;

    protected override bool SpreadFromLayer => false;

    protected override float SpreadMin => 0.5f;

    protected override float SpreadMax => 1.5f;

    protected override bool HandlesKind(EffectType flyType) =>
        flyType is EffectType.Reward_Fly or EffectType.Reward_BalloonsFly or EffectType.Reward_PopFly or EffectType.Reward_SpreadFly;

    protected override float IconScaleFor(EffectType flyType) => flyType == EffectType.Reward_PopFly ? 2f : 1f;
}
