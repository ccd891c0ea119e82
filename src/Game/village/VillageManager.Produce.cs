using Engine;
using Game.Tutorials;
using Game.UI;
using Game.VillageUI;

namespace Game.Village;

// The village's timed productions: the scheduler started on the first load, the badge state the board
// shows, and the production-complete tutorial run once.
public sealed partial class VillageManager
{
    public const int PRODUCE_ALERT_NONE = 0;
    public const int PRODUCE_ALERT_READY = 1;
    public const int PRODUCE_ALERT_COMPLETE = 2;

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
    /// Runs the production-complete tutorial when a finished production waits, its mark is not saved yet
    /// and the village is the screen; else <paramref name="finish"/> at once. Its end saves the mark and
    /// gives the HUD back.
    /// </summary>
    public void CheckVillageProduceTutorial(Action finish)
    {
        var record = VillageUserDataManager.IsInstance ? VillageUserDataManager.instance : null;
        if (isProduceTutorial || singleLoadMode || !IsShown || record is null || record.IsTutorialStep2(TUTORIAL_MARK_PRODUCE)
            || Produce?.GetProduceComplete() is not { produceUI: not null } target
            || UIOutGame.instance?.GetTutorialUI() is not { } layer)
        {
            finish();
            return;
        }
        isProduceTutorial = true;
        checkOutGameTuto = false;
        TutorialLock(true);
        layer.StartTutorialVillageProduceComplete(target, () =>
        {
            layer.EndTutorial();
            record.SetTutorialStep2(TUTORIAL_MARK_PRODUCE);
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
        if (UIOutGame.IsInstance)
            UIOutGame.instance!.EnableToInGame = !locked;
    }
}
