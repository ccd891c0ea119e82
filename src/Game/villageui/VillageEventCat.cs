using Game.Flow;
using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// The catch-fish cat's first visit: it arrives by the new-villager boat show, has its say, and stays on
/// the island as an event villager. While the visit runs no tutorial starts and queued popups wait.
/// </summary>
public sealed class VillageEventCat : SceneSingleton<VillageEventCat>
{
    /// <summary>How long the cat stays: 20,000 days of game time.</summary>
    public const long STAY_SECONDS = 1728000000L;
    public const float FOCUS_SECONDS = 1f;
    public const int STAGE = 1;
    public const int VILLAGE = 1;
    public const int AREA = 1;

    public int npcID;
    public Transform? standPoint;
    public GameObject? createNPC;

    /// <summary>The cat's intro lines; the catch-fish event answers them once it is on the island.</summary>
    public Func<List<TableVillageDialogInfo>?>? introDialogSource;

    public bool IsActive { get; private set; }

    public void ShowIntro(Action? finish)
    {
        IsActive = true;
        // Every way out clears the hold: the popup queue and the tutorials wait on it.
        void End()
        {
            IsActive = false;
            finish?.Invoke();
        }
        try
        {
            if (GameState.Current?.GameStep == GameStep.InGame)
                UIInGame.Inst?.OnOutGame(0f, true);
            // The visit takes the camera from an opening show still running.
            VillageManager.Inst?.EndOpenShow();
            var row = TableDataManager.IsInstance ? TableDataManager.instance!.GetNpcTableData(npcID, 0) : null;
            var template = row is null ? null : VillageNPCTemplates.LoadNpc(row.Village_NPC_Prefab);
            if (template is null)
            {
                Log.Warning("VillageEventCat: no figure for NPC " + npcID);
                End();
                return;
            }
            var go = EngineObject.Instantiate(template, null);
            createNPC = go;
            go.SetActive(true);
            if (go.GetComponent<VillageNPC>() is not { } cat || !NPCIntro.IsInstance)
            {
                EngineObject.Destroy(go);
                createNPC = null;
                End();
                return;
            }
            // An animal figure plays the pet states.
            cat.Init(npcID, npcID, 0, VillageNPCTemplates.IsAnimal(row!.Village_NPC_Prefab));
            NPCIntro.instance!.StartShow2(cat, () => PlaceAtStandPoint(cat), () => StartDialog(() => ReturnCamera(cat, End)));
        }
        catch (Exception e)
        {
            Log.Error("VillageEventCat: " + e.Message);
            End();
        }
    }

    private void PlaceAtStandPoint(VillageNPC cat)
    {
        var at = standPoint?.Position ?? Vector3.Zero;
        var manager = VillageManager.Inst;
        manager?.CameraRig?.SetCameraTargetPos(at, true);
        cat.Transform.SetParent(manager?.Transform, true);
        cat.Transform.Position = at;
        cat.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
    }

    /// <summary>The cat's talk with the camera on it; without lines, <paramref name="finish"/> at once.</summary>
    public void StartDialog(Action? finish)
    {
        var lines = introDialogSource?.Invoke();
        var cat = createNPC?.GetComponent<VillageNPC>();
        if (lines is not { Count: > 0 } || cat is null || UIPopupVillageDialog.Instance is null)
        {
            finish?.Invoke();
            return;
        }
        var manager = VillageManager.Inst;
        manager?.HudHidden();
        if (UIOutGame.IsInstance)
            UIOutGame.instance!.EnableToInGame = false;
        UIPopupVillageDialog.TalkAfterFocus(manager?.CameraRig, cat, lines, FOCUS_SECONDS, finish);
    }

    private void ReturnCamera(VillageNPC cat, Action end)
    {
        var manager = VillageManager.Inst;
        void Back()
        {
            manager?.HudRestored();
            if ((manager?.GetStage(STAGE)?.GetVillage(VILLAGE) ?? manager?.Main)?.GetArea(AREA) is { } area)
                cat.SetArea(area);
            cat.StartMove();
            manager?.AddEventNPC(npcID, HideTime(TimeManager.instance?.GetCurrentTime() ?? 0), cat);
            createNPC = null;
            end();
        }
        if (manager?.CameraRig is { } rig)
            rig.SetFocusDefault(Back, true, FOCUS_SECONDS, 0f);
        else
            Back();
    }

    /// <summary>Now plus the stay, held at the largest stored time rather than wrapping negative.</summary>
    public static int HideTime(int now) => (int)Math.Min(now + STAY_SECONDS, int.MaxValue);
}
