
namespace Game.UI;

/// <summary>Experience icons; each landing flashes the top bar's experience bar instead of an arrival effect.</summary>
public sealed class Effect_LobbyRewardExp : Effect_LobbyRewardCurrency
{
    protected override RewardType Type => RewardType.Exp;

    protected override bool ShowsArrive => false;

    protected override void Credit(int share)
    {
    }

    protected override void OnIconLanded(Effect? fly)
    {
        var bar = UIUserInfo.Inst;
        if (bar is not null && Engine.EngineObject.Exists(bar))
            bar.ActiveArriveEffect_Exp();
    }
}
