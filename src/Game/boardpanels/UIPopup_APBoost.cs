
namespace Game.BoardPanels;

/// <summary>The new energy boost level in a picture; closes 2 s after its last change.</summary>
public sealed class UIPopup_APBoost : UIPopup<UIPopup_APBoost>
{
    public GameObject? APBoostX1;
    public GameObject? APBoostX2;
    public GameObject? APBoostX4;

    private readonly PopupAutoClose showCo = new();

    public bool Waiting => showCo.Running;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        SetUp();
    }

    /// <summary>Shows the current level and restarts the 2 s wait.</summary>
    public void Refresh() => SetUp();

    /// <summary>Refreshes the open popup, or opens it.</summary>
    public static void Show()
    {
        if (GetActive())
            Instance!.Refresh();
        else
            Instance?.SetActive(true);
    }

    private void SetUp()
    {
        showCo.Stop();
        int level = UserDataManager.IsInstance ? UserDataManager.instance!.ApBoostLv : 1;
        APBoostX1?.SetActive(level == 1);
        APBoostX2?.SetActive(level == 2);
        APBoostX4?.SetActive(level == 3);
        showCo.Restart(this);
    }

    public override void Destroy()
    {
        showCo.Stop();
        base.Destroy();
    }
}
