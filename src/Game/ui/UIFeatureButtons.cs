using Game.Core;
using Game.Core.Config;
using Game.Flow;
using Game.Userdata;

namespace Game.UI;

// The column's feature buttons. Each shows as its column asks until its feature brings its own rule.

/// <summary>Today's missions: on the board the single-mode item of the today group; hidden before its tutorial and in the miniature mode.</summary>
public class UITodaysMission : UITapButton
{
    public override void SetActive(bool active) =>
        base.SetActive(active && !IsMiniature() && IsClear(InGameTutorialType.InGame_Step_TodaysMission));

    private static bool IsMiniature() => GameManager.IsInstance && GameManager.instance!.GameStep == GameStep.Miniature;
}

public class UIRoulette : UITapButton
{
}

public class UILetterBottle : UITapButton
{
}

public class UIHoroscope : UITapButton
{
}

public class UIFriendInvite : UITapButton
{
}

public class UIDailyAttendance : UITapButton
{
}

/// <summary>The notice board: shows itself only in the village.</summary>
public class UINotice : UITapButton
{
    public void SetNoti() => base.SetActive(GameManager.IsInstance && GameManager.instance!.GameStep == GameStep.OutGame);
}

/// <summary>The shop button of the right column; the HUD root can switch the shop buttons off.</summary>
public class UIBtnShop : UITapButton
{
    public bool onOffShopBtns = true;

    /// <summary>Shows while allowed, from the shop's level on and once the shop tutorial is done.</summary>
    public void SetActiveObj(bool active)
    {
        onOffShopBtns = active;
        int openLevel = GameConfigManager.IsInstance ? GameConfigManager.instance!.LevelUpList.shopOpenLevel : 0;
        base.SetActive(active && GameManager.VillageLevel() >= openLevel && IsClear(InGameTutorialType.InGame_Step_Shop));
    }
}
