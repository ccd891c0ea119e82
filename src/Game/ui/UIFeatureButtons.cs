namespace Game;

// The column's feature buttons. Each shows as its column asks until its feature brings its own rule.

/// <summary>Today's missions: on the board the single-mode item of the today group.</summary>
public class UITodaysMission : UITapButton
{
    public override void SetActive(bool active) => base.SetActive(active && CurrentStepIsNotMiniature());

    private static bool CurrentStepIsNotMiniature() => !GameManager.IsInstance || GameManager.instance!.GameStep != GameStep.Miniature;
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

    public void SetActiveObj(bool active)
    {
        onOffShopBtns = active;
        base.SetActive(active);
    }
}
