using Game.Tutorials;

namespace Game.Village;

// The village's timed productions: the scheduler started on the first load, the badge state the board
// shows, and the production-complete tutorial run once.
public sealed partial class VillageManager
{
    public const int PRODUCE_ALERT_NONE = 0;
    public const int PRODUCE_ALERT_READY = 1;
    public const int PRODUCE_ALERT_COMPLETE = 2;

    /// <summary>The saved mark of the production-start tutorial (the complete one is <see cref="TUTORIAL_MARK_PRODUCE"/>).</summary>
    public const int TUTORIAL_MARK_PRODUCE_START = 3;

    private static VillageObjectProduce? Produce => VillageObjectProduce.IsInstance ? VillageObjectProduce.instance : null;

    /// <summary>2 when a production is complete, 1 when one is allocated, 0 otherwise.</summary>
    public int GetProduceAlertState() => Produce?.GetProduceAlertState() ?? PRODUCE_ALERT_NONE;

    /// <summary>The scheduler starts once the objects stand; the day change clears its daily count.</summary>
    public void StartProduce()
    {
        if (Produce is not { isLoad: false } produce)
            return;
        DayChanged -= produce.ResetDay;
        DayChanged += produce.ResetDay;
        produce.InitLoad();
    }

    /// <summary>
    /// Runs a production tutorial when the village is the screen and none runs: the complete one when a
    /// finished production waits and its mark is not saved; else, once productions are open and none has run
    /// yet, the start one on an allocated production. Otherwise <paramref name="finish"/> at once. The end
    /// saves the tutorial's mark and gives the HUD back.
    /// </summary>
    public void CheckVillageProduceTutorial(Action finish)
    {
        var record = VillageUserDataManager.Inst;
        if (isProduceTutorial || singleLoadMode || !IsShown || record is null || record.IsTutorialStep2(TUTORIAL_MARK_PRODUCE)
            || HeldBubbles.Hud?.ProduceLessons is not { } layer)
        {
            finish();
            return;
        }
        if (Produce?.GetProduceComplete() is { produceBubble: not null } complete)
        {
            RunProduceTutorial(record, layer, TUTORIAL_MARK_PRODUCE, finish, done => layer.StartTutorialVillageProduceComplete(complete, done));
            return;
        }
        if (GetProduceStartTarget(record) is { produceBubble: not null } ready)
        {
            RunProduceTutorial(record, layer, TUTORIAL_MARK_PRODUCE_START, finish, done => layer.StartTutorialVillageProduce(ready, done));
            return;
        }
        finish();
    }

    // The start tutorial's object: a production allocated for it while nothing else produces, its start button shown.
    private VillageObject? GetProduceStartTarget(VillageUserDataManager record)
    {
        if (record.IsTutorialStep2(TUTORIAL_MARK_PRODUCE_START) || Produce is not { isLoad: true } produce
            || Level < produce.produceStartLv || produce.BusyCount > 0 || produce.GetProduceReady() is not { } target)
            return null;
        target.ShowProducingUI();
        return target;
    }

    private IVillageProduceLessons? m_produceLayer;

    // Leaving the island ends a running lesson: its mask and lock go with it, and its mark, not saved, has it
    // run again on a later visit.
    private void EndProduceTutorialEarly()
    {
        if (!isProduceTutorial)
            return;
        m_produceLayer?.EndTutorial();
        m_produceLayer = null;
        isProduceTutorial = false;
        checkOutGameTuto = true;
        TutorialLock(false);
    }

    private void RunProduceTutorial(VillageUserDataManager record, IVillageProduceLessons layer, int mark, Action finish, Action<Action> start)
    {
        m_produceLayer = layer;
        isProduceTutorial = true;
        checkOutGameTuto = false;
        TutorialLock(true);
        start(() =>
        {
            layer.EndTutorial();
            m_produceLayer = null;
            record.SetTutorialStep2(mark);
            isProduceTutorial = false;
            checkOutGameTuto = true;
            TutorialLock(false);
            finish();
        });
    }

    // The island and the HUD buttons take no touches while the layer leads; the bubbles stay shown.
    private void TutorialLock(bool locked)
    {
        touchEnable = !locked;
        if (CameraRig is { } rig)
            rig.inputStop = locked;
        UILobby.instance?.SetOnOffLobbyBtns(!locked);
        if (HeldBubbles.Hud is { } hud)
            hud.EnableToInGame = !locked;
    }
}
