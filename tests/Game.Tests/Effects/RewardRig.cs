using System.Numerics;
using Engine;
using Game.Core;
using Game.Tests.UserData;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Effects;

/// <summary>
/// The records on a manual clock, an interface canvas with the top bar, a popup layer and an effects
/// layer, the effect pool with the game's templates and the reward flights.
/// </summary>
internal sealed class RewardRig : IDisposable
{
    public readonly PlayerRig Player;
    public readonly RectTransform Canvas;
    public readonly Transform Popups;
    public readonly RectTransform Effects;
    public readonly RectTransform Board;
    public readonly UIUserInfo Bar;
    public readonly EffectManager Pool;
    public readonly RewardManager Rewards;

    public RewardRig(bool templates = true)
    {
        Player = new PlayerRig();
        Player.Load();
        GameRandom.Seed(7);
        Canvas = RectTransform.Create("Canvas");
        Canvas.GameObject.AddComponent<Canvas>();
        Canvas.GameObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        Board = RectTransform.Create("Board", Canvas);
        Board.SizeDelta = new Vector2(952f, 1224f);
        Bar = UIUserInfoView.Build(Canvas);
        Popups = UIPopupManager.Create(Canvas).Transform;
        Effects = RectTransform.Create("EffectLayer", Canvas);
        Effects.Stretch();
        Pool = new GameObject("EffectManager").AddComponent<EffectManager>();
        if (templates)
            EffectTemplates.AddDefaults(Pool);
        Pool.EffectTransform = Effects;
        Rewards = RewardManager.instance!;
        Bar.LoadInit();
        Bar.RefreshCurrency();
        Host.Step(1);
    }

    public HeadlessHost Host => Player.Host;

    public UserDataManager Data => Player.Front;

    /// <summary>Steps until no icon of the kinds is in the air and no effect is handed out, failing after 10 s.</summary>
    public void StepUntilLanded() =>
        Host.StepUntil(() => Pool.useList.Count == 0 && !Rewards.IsReward && !Bar.IsCounting, 600);

    /// <summary>
    /// A reward as the game pays it: gold, gems or energy written to the records first (the bar not told),
    /// then its flight queued from the board.
    /// </summary>
    public void Fly(RewardType type, int amount, EffectType fly, object?[]? parameters = null)
    {
        if (amount > 0)
            Data.AddRewardTypeAmount(type, amount, false, false);
        else
            Data.UseRewardTypeAmount(type, -amount, false, false);
        Rewards.AddRewardEffect(type, amount, Board, null, fly, parameters);
    }

    public int ShownGold => int.Parse(Bar.text_Gold!.Value, System.Globalization.CultureInfo.InvariantCulture);

    public void Dispose() => Player.Dispose();
}
