using Game.Flow;
using Game.Miniature;
using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// Places the relic spot: from the relic opening level on, the set piece is made at a village entry and
/// parked at every entry on a pet point of the furthest unlocked area of village 1.
/// </summary>
public sealed class VillageEventRelics : SceneSingleton<VillageEventRelics>
{
    public const string SHOP_POPUP = "UIPopup_Shop_Renew";
    public const string RELICS_LIST_POPUP = nameof(Game.Collections.UIPopup_Relics);

    /// <summary>Builds the set piece under the given parent; scene data, set by the root.</summary>
    public Func<Transform, VillageEventRelicsObject?>? eventObject;

    public VillageEventRelicsObject? currentEventObj;

    /// <summary>The village the spot stands in; the first village of the first stage unless told otherwise.</summary>
    public Func<VillageMain?>? VillageSource;

    public VillageEventRelicsObject? GetCurrentRelics() => currentEventObj is { IsDestroyed: false } spot ? spot : null;

    private static int RelicsOpenLevel => GameConfigManager.IsInstance ? GameConfigManager.instance!.LevelUpList.relicsOpenLevel : int.MaxValue;

    private static int VillageLevel => VillageUserDataManager.instance?.Lv ?? 0;

    /// <summary>At a village entry: the spot is made once the level allows, then parked on a pet point of area <paramref name="area"/> (1-based).</summary>
    public void InitLoad(int area)
    {
        if (GetCurrentRelics() is null && VillageLevel >= RelicsOpenLevel && eventObject is { } build)
            currentEventObj = build(Transform);
        if (GetCurrentRelics() is not { } spot)
            return;
        var village = VillageSource?.Invoke();
        if (village is null || area < 1 || area > village.areas.Count)
            return;
        var point = village.areas[area - 1].GetPetTrn();
        Transform.SetParent(point, true);
        Transform.Position = point?.Position ?? Vector3.Zero;
        Transform.LocalPosition = Vector3.Zero;
        spot.Load();
    }

    /// <summary>The relic list's shop button: shop and list closed, the miniature mode or the board left, then the NPC view.</summary>
    public void OnClickRelics()
    {
        UIPopupManager.Inst?.CloseShownPopup(SHOP_POPUP);
        UIPopupManager.Inst?.CloseShownPopup(RELICS_LIST_POPUP);
        var step = GameState.Current?.GameStep ?? GameStep.OutGame;
        if (step == GameStep.Miniature)
        {
            if (MiniatureDataManager.instance is { } miniature)
            {
                miniature.OnOutMiniature(OnToRelicsNpc, true);
                return;
            }
        }
        else if (step == GameStep.InGame)
        {
            UIInGame.instance?.OnOutGame(0f, true);
        }
        OnToRelicsNpc();
    }

    /// <summary>The NPC view when there is a spot; nothing below the opening level or without the village.</summary>
    public void OnToRelicsNpc() => GetCurrentRelics()?.ShowRelicNpcInfo();
}
