namespace Game.Village;

// The builder's lines: before a build begins, before each further level and after a level stands.
public partial class VillageNPC
{
    /// <summary>The opening lines of a new site; afterwards the builder waits for the resources.</summary>
    public void ShowBuildStartDialog(int dialogID, Action? finish) =>
        Speak(VillageDialogType.opening, dialogID, () =>
        {
            BuildWait();
            finish?.Invoke();
        });

    /// <summary>The opening lines of the next level.</summary>
    public void ShowBuildDialog(int dialogID, Action? finish) => Speak(VillageDialogType.opening, dialogID, finish);

    /// <summary>The closing lines after a level was built.</summary>
    public void ShowUpgradeCompleteDialog(int dialogID, Action? finish) => Speak(VillageDialogType.ending, dialogID, finish);

    // Without lines or a popup the finish runs at once, so no sequence waits for a dialog that never shows.
    private void Speak(VillageDialogType type, int dialogID, Action? finish)
    {
        if (!VillageDialogManager.IsInstance || VillageDialogManager.instance!.GetBuildDialog(type, dialogID) is not { Count: > 0 }
            || VillageScreens.Port?.Dialog is not { } popup)
        {
            finish?.Invoke();
            return;
        }
        LookAtPlayer();
        popup.SetActive(true);
        popup.Open(this, ID, (int)VillageDialogKind.Build, type, dialogID, 0f, IVillageDialogPopup.BUILD_BALLOON_Y, _ => finish?.Invoke());
    }
}
