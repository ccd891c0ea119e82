namespace Game.BoardPanels;

/// <summary>The board HUD's badge that village production waits: shown for any alert, with its mark only when something is ready to collect.</summary>
public sealed class UIVillageProduceNoti : Behaviour
{
    public GameObject? acquireEnable;

    public void SetState(bool on)
    {
        if (acquireEnable is not null && acquireEnable.ActiveSelf != on)
            acquireEnable.SetActive(on);
    }

    /// <summary>State 0 hides the badge; 1 shows it without the mark; any other state with it.</summary>
    public static void ShowAlert(GameObject? badge, int state)
    {
        if (badge is null)
            return;
        badge.SetActive(state != 0);
        if (state != 0)
            badge.GetComponent<UIVillageProduceNoti>()?.SetState(state != 1);
    }
}
