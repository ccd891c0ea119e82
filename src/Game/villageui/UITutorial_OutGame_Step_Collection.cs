using Game.Collections;

namespace Game.VillageUI;

/// <summary>
/// The collection book's first visit: after the announcement the book button is pointed at; its OK opens
/// the book on its second tab, where the first reward to take is pointed at, and the second OK takes it.
/// A book without a reward there ends the visit at once.
/// </summary>
public sealed class UITutorial_OutGame_Step_Collection : UITutorial_OutGame_FeatureStep
{
    public const string KEY_DIALOG = "UI_TutorialGuide_OutGame_Step_Collection_Desc";
    public const int TAB_INDEX = 1;

    public GameObject? dialogue_Info;

    protected override UnlockPopupType Announcement => UnlockPopupType.Collection;

    protected override UILobbyItem? FeatureButton => UILobby.instance?.UILobbyBtn?.UILobbyCollectionBtn;

    protected override GameObject? FirstSpeech => dialogue_Info;

    protected override (float Speech, float Ok) ContinueDelays => (0.1f, 0.1f);

    protected override bool FingerLater => true;

    protected override void HideSpeech() => dialogue_Info?.SetActive(false);

    protected override void FirstTap()
    {
        UIPopup_Collection.Instance?.SetActive(true, TAB_INDEX);
        SetActiveForObjects(false, bg, targetUIFinger?.GameObject, targetUI?.GameObject, btn_Ok?.GameObject, dialogue_Info);
        Delay(POPUP_DELAY, () =>
        {
            if (RewardBlock()?.Transform is RectTransform block && PointInside(RewardTarget(block)))
                return;
            EndTutorial();
        });
    }

    protected override void SecondTap()
    {
        RewardBlock()?.UnLockReward_OnClick();
        EndTutorial();
    }

    private static UIListItem_BlockSeq? RewardBlock() =>
        UIPopup_Collection.Instance is { IsShown: true } book ? book.GetFirstRewardBlock() : null;

    // The step's take button where it shows, else the step itself.
    private static RectTransform RewardTarget(RectTransform block) =>
        block.GameObject.GetComponent<UIListItem_BlockSeq>()?.button_Reward?.Transform is RectTransform reward && reward.GameObject.ActiveInHierarchy ? reward : block;

    public static UITutorial_OutGame_Step_Collection Build(Transform director)
    {
        var step = BuildLayer<UITutorial_OutGame_Step_Collection>(director, out var root);
        step.dialogue_Info = Speech(root, "Dialogue_Info", KEY_DIALOG);
        BuildOk(step, root);
        return step;
    }
}
