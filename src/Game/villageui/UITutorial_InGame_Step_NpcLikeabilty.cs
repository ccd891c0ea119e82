using Game.Tutorials;
using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// The villagers' likeability introduction, for a player who met the costumes without it: after the
/// announcement the costume button is framed; its tap opens the likeability popup and ends the step half a
/// second later, when the villagers whose gift time has come ask for their visit.
/// </summary>
public sealed class UITutorial_InGame_Step_NpcLikeabilty : UITutorial_InGame
{
    public const string KEY_DIALOG = "UITutorial_NpcLikeability_01";
    public const string LOG_NO_BUTTON = "likeability tuto: no costume button";
    public const float END_DELAY = 0.5f;
    public static readonly Vector2 Margin = new(30f, 30f);

    public RectTransform? targetUI;
    public GameObject? bg;
    public RectTransform? clickTrn;
    public GameObject? dialog;

    private Action? touchCallback;

    /// <summary>True while the tap on the costume button is awaited.</summary>
    public bool IsArmed => touchCallback is not null;

    public override Vector2? TapTarget => IsArmed ? ShownCentre(clickTrn) : null;

    public override void StartTutorial(int step)
    {
        touchCallback = null;
        Hide(targetUI, clickTrn);
        bg?.SetActive(false);
        dialog?.SetActive(false);
        FeatureAnnouncement.Show(UnlockPopupType.NpcLikeabilty, Tutorial);
    }

    public void SetAction(Action? callback) => touchCallback = callback;

    private void Tutorial()
    {
        // The button the frame goes on; without it the step ends rather than dim the screen over nothing.
        if (UILobby.instance?.UILobbyBtn?.UILobbyCostumeBtn?.Transform is not RectTransform button || !button.GameObject.ActiveInHierarchy
            || targetUI is null || clickTrn is null)
        {
            Log.Warning(LOG_NO_BUTTON);
            Finish();
            return;
        }
        bg?.SetActive(true);
        PlaceOver(targetUI, button, Margin);
        PlaceOver(clickTrn, button, Margin);
        dialog?.SetActive(true);
        touchCallback = End;
    }

    /// <summary>The tap on the framed button: the likeability popup opens, then the step ends.</summary>
    public void OnClickSelect()
    {
        var callback = touchCallback;
        if (callback is null)
            return;
        touchCallback = null;
        if (!Game.Collections.UIPopup_Likeability.GetActive())
            UILobby_CostumeBtn.OpenLikeability?.Invoke();
        callback();
    }

    private void End()
    {
        Hide(targetUI, clickTrn);
        bg?.SetActive(false);
        dialog?.SetActive(false);
        // Not bound to the step object: the clear hides it, and the end must come all the same.
        GameState.Current?.Delay(END_DELAY, Finish);
    }

    private static void Finish()
    {
        ClearRunning();
        FeatureAnnouncement.RedrawVillageHud();
        VillageManager.instance?.AllocNPCLikey();
    }

    public static UITutorial_InGame_Step_NpcLikeabilty Build(Transform director)
    {
        var root = ShopTutorialArt.Layer(nameof(UITutorial_InGame_Step_NpcLikeabilty), director);
        var step = root.GameObject.AddComponent<UITutorial_InGame_Step_NpcLikeabilty>();
        step.bg = ShopTutorialArt.Shade(root);
        step.targetUI = ShopTutorialArt.Frame(root);
        step.dialog = ShopTutorialArt.Chat(root, "Dialog", KEY_DIALOG, 1180f);
        step.clickTrn = ShopTutorialArt.TapArea(root, "ClickTrn", step.OnClickSelect);
        return step;
    }
}
