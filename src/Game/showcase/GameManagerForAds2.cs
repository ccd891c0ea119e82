using System.Collections;
using Game.Board;
using Game.Village;

namespace Game.Showcase;

/// <summary>
/// The board recording ("AdsBoard"): after a 2 s pause the showcase board is laid out and entered, then the
/// bubble card runs through its scripted requests by itself while the request list waits for right clicks.
/// Nothing is saved: the board keeps its records in memory and the scene never counts as initialised.
/// </summary>
public sealed class GameManagerForAds2 : Behaviour
{
    public const float LOAD_PAUSE = 2f;
    public const float TAKE_WAIT = 0.5f;
    public const float AFTER_TAKE = 1.2f;
    public const float AFTER_UNLOCK = 1.5f;

    public UIVillageNPCRequestForAds? uiVillageNPCRequest;
    public AdsRequestListItem? requestScripts;
    public UIManagerAds? uiManagerAds;
    public readonly List<RequestForAds> requestList = [];

    /// <summary>The scripted run; the authored one when none is given before the scene starts.</summary>
    public ShowcaseRequestScript? Script { get; set; }

    /// <summary>The board's neighbours; the scene's own (every lesson done, in memory) when none is given.</summary>
    public BoardNeighbours? Neighbours { get; set; }

    public bool IsLoaded { get; private set; }

    /// <summary>The scripted step the bubble card stands at.</summary>
    public int StepIndex { get; private set; }

    protected override void Start() => StartCoroutine(Load());

    private IEnumerator Load()
    {
        yield return YieldCache.WaitForSeconds(LOAD_PAUSE);
        AdsBoardScene.Create(Neighbours);
        Script ??= ShowcaseRequestScript.Load();
        BuildHud(Script);
        LoadComplete();
    }

    private void BuildHud(ShowcaseRequestScript script)
    {
        if (EventSystem.Current is null)
            new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = UIBuild.NewCanvas("UICanvas");
        var root = canvas.RectTransform;
        if (!EffectManager.IsInstance)
        {
            var pool = new GameObject("EffectManager").AddComponent<EffectManager>();
            EffectTemplates.AddDefaults(pool);
            var layer = RectTransform.Create("EffectLayer", root);
            layer.Stretch();
            pool.EffectTransform = layer;
        }
        uiManagerAds = UIManagerAds.Build(root);
        uiVillageNPCRequest = UIVillageNPCRequestForAds.Build(root, 40f, 150f, script.bubbleNpcId);
        requestScripts = AdsRequestListItem.Build(root, 20f, 1735f, 1040f, 170f);
        requestScripts.requestDataList.AddRange(script.list);
        requestList.AddRange(script.bubble);
        UIFingerFollow.Build(root);
        // The flights' layer stays above the cards.
        EffectManager.instance!.EffectTransform.SetAsLastSibling();
    }

    private void LoadComplete()
    {
        requestScripts?.Initialized();
        if (requestScripts is not null)
            requestScripts.StartCoroutineRequestCheck();
        IsLoaded = true;
        StartCoroutine(RunRequest());
    }

    /// <summary>Shows each scripted request, takes it 0.5 s after the check first finds it ready, then unlocks the village's next step.</summary>
    private IEnumerator RunRequest()
    {
        var card = uiVillageNPCRequest;
        StepIndex = 0;
        if (requestList.Count == 0)
            yield break;
        if (card is not null)
        {
            card.GameObject.SetActive(true);
            card.SetItem(requestList[0]);
        }
        yield return YieldCache.WaitForSeconds(ShowcaseRequestCard.CHECK_PERIOD);
        while (true)
        {
            while (card is null || !card.CheckMatchBlockItem())
                yield return YieldCache.WaitForSeconds(ShowcaseRequestCard.CHECK_PERIOD);
            yield return YieldCache.WaitForSeconds(TAKE_WAIT);
            card.CompleteReward_OnClick();
            uiManagerAds?.GetReward(RectTransformUtility.WorldToScreenPoint(card.BG!.Position), card.RequestBlockList.Count);
            yield return YieldCache.WaitForSeconds(AFTER_TAKE);
            UnlockVillageStep();
            yield return YieldCache.WaitForSeconds(AFTER_UNLOCK);
            StepIndex++;
            if (StepIndex >= requestList.Count)
            {
                card.SetCompleteAll();
                yield break;
            }
            card.SetItem(requestList[StepIndex]);
            yield return YieldCache.WaitForSeconds(ShowcaseRequestCard.CHECK_PERIOD);
        }
    }

    // The board recording loads no village: the step is skipped with a note.
    private static void UnlockVillageStep()
    {
        if (!VillageManager.IsInstance || VillageManager.instance is not { IsInitLoad: true } village)
        {
            Log.Message("Showcase: no village in this scene, the next build step is not unlocked");
            return;
        }
        village.UnlockCheatNext(true, true);
    }
}
