using Game.Board;
using Game.BoardPanels;
using Game.Tutorials;
using Game.VillageUI;

namespace Game.Showcase;

/// <summary>
/// The speech-bubble card beside a standing customer: one scripted request after another. While the request
/// can be met the card comes first among its siblings and the board points at the blocks; on delivery the
/// figure smiles, the bubble goes 0.3 s later and the figure waits again 1.4 s later.
/// </summary>
public sealed class UIVillageNPCRequestForAds : ShowcaseRequestCard
{
    public const float WIDTH_PER_SLOT = 175f;
    public const float MIN_WIDTH = 350f;
    public const float HEIGHT = 170f;

    public NPC_InGame? character;

    /// <summary>Set once the last scripted request has ended the run.</summary>
    public bool IsFinished { get; private set; }

    public static UIVillageNPCRequestForAds Build(RectTransform parent, float x, float y, int npcId)
    {
        var root = UIBuild.Rect("UIVillageNPCRequestForAds", parent, x, y, 760f, 300f);
        var card = root.GameObject.AddComponent<UIVillageNPCRequestForAds>();
        var figureFrame = UIBuild.Rect("Character", root, 0f, 20f, 220f, 260f);
        card.character = ShowcaseCardFigure.Show(root.GameObject, figureFrame, npcId);
        var bubble = UIBuild.Rect("RequestUI", root, 230f, 60f, MIN_WIDTH, HEIGHT);
        card.requestUI = bubble.GameObject;
        card.BG = bubble;
        UIBuild.Solid(bubble, Color.FromBytes(255, 250, 236), "UI_Panel");
        card.BuildSlots(bubble, 30f, 30f);
        bubble.GameObject.SetActive(false);
        return card;
    }

    public override void SetItem(RequestForAds request)
    {
        base.SetItem(request);
        IsFinished = false;
        if (BG is not null)
            BG.SizeDelta = new Vector2(Math.Max(MIN_WIDTH, WIDTH_PER_SLOT * requestBlockList.Count), BG.SizeDelta.Y);
        character?.SetRequestState(RequestState.Wait, null);
    }

    protected override void OnCompleteShown()
    {
        Transform.SetAsFirstSibling();
        After(0.1f, static () =>
        {
            if (InGame_BlockManager.instance is { } blocks && (UIInGameTutorial.instance?.TutorialType ?? 0) == 0)
                blocks.IsRequestTargetFinger();
        });
    }

    protected override void StopHints(InGame_BlockManager? blocks)
    {
        if (UIPopup_SelectBox.GetActive())
            UIPopup_SelectBox.Instance?.GameObject.SetActive(false);
        blocks?.OnResetMatchBlock();
        blocks?.OnResetMatchBlockAni();
    }

    protected override void AfterTake(InGame_BlockManager? blocks) => blocks?.CheckMatchRequest();

    protected override void OnDelivered()
    {
        character?.SetRequestState(RequestState.Complete, null);
        After(0.3f, () => requestUI?.SetActive(false));
        After(1.4f, () => character?.SetRequestState(RequestState.Wait, null));
    }

    /// <summary>The end of the script: the figure stays pleased.</summary>
    public void SetCompleteAll()
    {
        IsFinished = true;
        character?.SetRequestState(RequestState.Complete, null);
    }
}
