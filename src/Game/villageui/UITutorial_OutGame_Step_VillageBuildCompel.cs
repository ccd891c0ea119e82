using Game.Tutorials;

namespace Game.VillageUI;

/// <summary>
/// The village end of the board's forced build: over the upgrade popup the player was sent to, the finger
/// points at the build button. The tap builds, or, when the needs are not all held after all, goes back to
/// the board. Without an open popup the step ends at once and the village may be left.
/// </summary>
public sealed class UITutorial_OutGame_Step_VillageBuildCompel : UITutorial_InGame
{
    public const float TARGET_DELAY = 0.3f;
    public const float SETTLE_DELAY = 0.05f;
    public const float FINGER_DELAY = 0.1f;
    public static readonly Vector2 Margin = new(30f, 30f);

    public GameObject? bg;
    public RectTransform? targetUI;
    public RectTransform? targetFinger;
    public GameObject? dialog;
    public RectTransform? btnOk;
    public UIPopupVillageUpgrade? villageUpgrade;

    public override void StartTutorial(int step)
    {
        villageUpgrade = FindUpgradePopup();
        if (villageUpgrade is null)
        {
            if (UIOutGame.IsInstance)
            {
                UIOutGame.instance!.EnableToInGame = true;
                UIOutGame.instance.IsVillageBuildTuto = false;
            }
            ClearRunning();
            return;
        }
        bg?.SetActive(false);
        targetUI?.GameObject.SetActive(false);
        targetFinger?.GameObject.SetActive(false);
        btnOk?.GameObject.SetActive(false);
        dialog?.SetActive(false);
        // The popup's opening scale has settled by then, so the frame lands on the button where it rests:
        // the build button when every need is held, else the one that goes back to the board, and the words
        // say what is missing.
        Delay(TARGET_DELAY, () =>
        {
            bool ready = villageUpgrade?.ButtonUpgradeEnable is { ActiveSelf: true };
            var target = Target(ready);
            SayWhatIsMissing(ready ? null : villageUpgrade?.MissingText());
            if (targetUI is not null && target?.Transform is RectTransform button)
                PlaceOver(targetUI, button, Margin);
            Delay(SETTLE_DELAY, () => Delay(FINGER_DELAY, ShowFinger));
        });
    }

    private void ShowFinger()
    {
        // The popup has shown its needs by now: the frame and the words follow what it offers.
        bool ready = villageUpgrade?.ButtonUpgradeEnable is { ActiveSelf: true };
        var target = Target(ready);
        if (targetUI is not null && target?.Transform is RectTransform button)
            PlaceOver(targetUI, button, Margin);
        SayWhatIsMissing(ready ? null : villageUpgrade?.MissingText());
        dialog?.SetActive(true);
        if (targetUI is not null)
            PointAt(targetUI, targetFinger, btnOk);
    }

    public const string KEY_MISSING = "UITutorial_VillageBuild_04";

    // Build when it can be built; otherwise the words send the player to the board, so the frame is on Play,
    // never on the greyed Build.
    private GameObject? Target(bool ready) =>
        ready ? villageUpgrade?.ButtonUpgradeEnable : villageUpgrade?.ButtonPlay ?? villageUpgrade?.ButtonUpgradeDisable;

    // The speech box reads the build's words, or what is still missing and where the tap goes.
    private void SayWhatIsMissing(string? missing)
    {
        // The box is still hidden when its words are chosen, so its text is looked up among hidden children too.
        if (dialog?.GetComponentInChildren<Text>(true) is not { } words)
            return;
        var item = words.GameObject.GetComponent<LocalizeItem>();
        if (missing is null)
        {
            if (item is not null && item.wordCode != VillageBuildCompelArt.KEY_BUILD)
                item.wordCode = VillageBuildCompelArt.KEY_BUILD;
            return;
        }
        if (item is not null)
            item.wordCode = "";
        string format = UIPopupManager.GetText(KEY_MISSING);
        words.Value = format.Contains("{0}", StringComparison.Ordinal) ? format.Replace("{0}", missing, StringComparison.Ordinal) : format;
    }

    /// <summary>The tap area: the step ends, then the popup builds, or goes to the board when it cannot.</summary>
    public void OnBtn_OnClick()
    {
        ClearRunning();
        if (UIOutGame.IsInstance)
            UIOutGame.instance!.EnableToInGame = true;
        // The popup may have closed meanwhile: the step is still cleared, nothing is pressed.
        villageUpgrade = FindUpgradePopup();
        if (villageUpgrade is null)
            return;
        if (villageUpgrade.ButtonUpgradeEnable is { ActiveSelf: true })
        {
            villageUpgrade.OnClaim();
        }
        else if (villageUpgrade.ButtonUpgradeDisable is { ActiveSelf: true })
        {
            if (UIOutGame.IsInstance)
                UIOutGame.instance!.IsVillageBuildTuto = false;
            villageUpgrade.OnPlay();
        }
    }

    // The shown upgrade popup among the popup manager's children, if any.
    private static UIPopupVillageUpgrade? FindUpgradePopup() =>
        UIPopupManager.Inst?.GetComponentInChildren<UIPopupVillageUpgrade>() is { GameObject.ActiveInHierarchy: true } popup ? popup : null;
}
