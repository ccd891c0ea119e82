using Game.Flow;
using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// The staged arrival of a new villager: behind a screen transition a boat carries the villager across
/// the show's own backdrop, the name panel waits for the player's tap, the villager greets and smiles,
/// and a second transition returns to the island. The root is shown exactly while a show runs.
/// </summary>
public sealed class NPCIntro : SceneSingleton<NPCIntro>, IVillageNewcomerIntro
{
    public const float DEFAULT_SHIP_MOVE_TIME = 6f;
    public const float GREETING_SECONDS = 3f;
    public const float CEREMONY_SECONDS = 4f;
    public const float BALLOON_Y = 200f;

    public NPCIntroCamera? camera;
    public VillageTransportShip? npcTransportShip;
    public Vector3 cameraDistance = new(0f, 9f, -16f);
    public GameObject? BG;
    public Transform? shipStartPoint;
    public Transform? shipArrivePoint;
    public float shipMoveTime = DEFAULT_SHIP_MOVE_TIME;
    public UINPCIntro? uiIntro;
    public GameObject? nightStar;
    public GameObject? dayCloud;
    public Camera? subCamera;
    public VillageNPC? npc;
    private Action? readyCallback;
    private Action? finishCallback;

    /// <summary>Whether a show is on screen (the popup queue waits meanwhile).</summary>
    public bool IsShowing => GameObject.ActiveSelf;

    /// <summary>Hides the set and stands the root at the top of the scene; call once the parts are set.</summary>
    public void Prepare()
    {
        npcTransportShip?.GameObject.SetActive(false);
        BG?.SetActive(false);
        camera?.GameObject.SetActive(false);
        uiIntro?.GameObject.SetActive(false);
        if (Transform.Parent is not null)
            Transform.SetParent(null, true);
        GameObject.SetActive(false);
    }

    /// <summary>The backdrop colour of the period and its decoration: stars by night, clouds by day.</summary>
    public void SetEnvironment()
    {
        var type = EnvironmentManager.IsInstance ? EnvironmentManager.instance!.CurrentEnvironmentType : EnvironmentType.Day;
        if (EnvironmentManager.IsInstance && EnvironmentManager.instance!.GetEnvironment(type) is { } data && subCamera is not null)
            subCamera.BackgroundColor = data.CameraBackgroundColor;
        nightStar?.SetActive(type == EnvironmentType.Night);
        dayCloud?.SetActive(type == EnvironmentType.Day);
    }

    /// <summary>The boat show behind transitions; <paramref name="ready"/> runs while the closing cover is up, <paramref name="finish"/> once uncovered.</summary>
    public void StartShow2(VillageNPC target, Action? ready, Action? finish)
    {
        npc = target;
        readyCallback = ready;
        finishCallback = finish;
        SetEnvironment();
        VillageShowSteps.SetBackKey(false);
        GameObject.SetActive(true);
        uiIntro?.GameObject.SetActive(true);
        VillageShowSteps.Behind(uiIntro?.GetTransition, OnCovered, null);
    }

    private void OnCovered(Action uncover)
    {
        if (UIOutGame.IsInstance)
            UIOutGame.instance!.GameObject.SetActive(false);
        // The lobby's buttons and the top bar leave with the village HUD (and come back with it).
        if (VillageManager.IsInstance)
            VillageManager.instance!.HudHidden();
        VillageShowSteps.SetCurved(false);
        RenderSettings.Fog = false;
        BG?.SetActive(true);
        camera?.GameObject.SetActive(true);
        var start = shipStartPoint?.Position ?? Transform.Position;
        var arrive = shipArrivePoint?.Position ?? Transform.Position;
        if (npcTransportShip is { } ship)
        {
            ship.GameObject.SetActive(true);
            ship.PlaceAt(start, arrive);
            if (npc is { } rider)
            {
                rider.StopMove();
                ship.SetNPC(rider);
                rider.GameObject.SetActive(true);
                rider.SetAnim(NPCAnimState.idle, false);
            }
            ship.StartMove(start, arrive, false, shipMoveTime, OnShipArrived);
        }
        else
        {
            OnShipArrived();
        }
        uncover();
    }

    private void OnShipArrived() => uiIntro?.ShowUI(npc?.ID ?? 0, UINPCIntro.TOUCH_DELAY, OnGreeting);

    private void OnGreeting()
    {
        if (npc is { } greeter)
        {
            greeter.SetAnim(NPCAnimState.greeting, false);
            greeter.SetFacial(NPCFacial.smile);
        }
        Wait(GREETING_SECONDS, () => VillageShowSteps.Behind(uiIntro?.GetTransition, OnClosing, OnEnd));
    }

    private void OnClosing(Action uncover)
    {
        VillageShowSteps.SetCurved(true);
        RenderSettings.Fog = true;
        VillageShowSteps.SetBackKey(true);
        npcTransportShip?.GameObject.SetActive(false);
        BG?.SetActive(false);
        camera?.GameObject.SetActive(false);
        uiIntro?.HideUI();
        uncover();
        readyCallback?.Invoke();
        if (UIOutGame.IsInstance)
            UIOutGame.instance!.GameObject.SetActive(true);
        if (VillageManager.IsInstance)
            VillageManager.instance!.HudRestored();
    }

    private void OnEnd()
    {
        uiIntro?.GameObject.SetActive(false);
        GameObject.SetActive(false);
        finishCallback?.Invoke();
    }

    /// <summary>
    /// The arrival inside the island: the village camera follows the boat, the villager steps off at
    /// <paramref name="idlePos"/>, speaks one of its request lines, and the villagers greet it.
    /// </summary>
    public void StartShow(VillageNPC target, Vector3 startPos, Vector3 arrivePos, Vector3 idlePos, Action? finish)
    {
        npc = target;
        finishCallback = finish;
        SetEnvironment();
        var home = target.Transform.Parent;
        GameObject.SetActive(true);
        var manager = VillageManager.Inst;
        if (npcTransportShip is not { } ship)
        {
            EndInVillage();
            return;
        }
        ship.GameObject.SetActive(true);
        ship.PlaceAt(startPos, arrivePos);
        target.StopMove();
        ship.SetNPC(target);
        void Sail() => ship.StartMove(startPos, arrivePos, true, shipMoveTime, () =>
        {
            target.Transform.SetParent(home, true);
            target.Transform.Position = idlePos;
            target.LookAlong(new Vector3(0f, 0f, -1f));
            if (manager?.CameraRig is { } village)
                village.SetFocusNPC(target.Transform, Greet, 1f, 0f, false);
            else
                Greet();
        });
        void Greet()
        {
            manager?.ShowNewNPCCeremonyReady(target.Transform.Position);
            var lines = VillageDialogManager.IsInstance ? VillageDialogManager.instance!.GetRequestDialog(target.ID, out _) : null;
            // Without a request line there is nothing to answer: the ceremony follows at once.
            if (lines is not { Count: > 0 } || UIPopupVillageDialog.Instance is not { } popup)
            {
                Ceremony();
                return;
            }
            popup.SetActive(true);
            popup.Open(target, lines, _ => Ceremony());
        }
        void Ceremony()
        {
            manager?.ShowNewNPCCeremony();
            manager?.FrameCeremony(target.Transform);
            Wait(CEREMONY_SECONDS, EndInVillage);
        }
        if (manager?.CameraRig is { } rig)
            rig.FollowTarget(ship.Transform, cameraDistance, Sail);
        else
            Sail();
    }

    private void EndInVillage()
    {
        GameObject.SetActive(false);
        npcTransportShip?.GameObject.SetActive(false);
        if (VillageManager.IsInstance && VillageManager.instance!.CameraRig is { } rig)
            rig.SetFocusDefault(null, true, 1f, 0f);
        finishCallback?.Invoke();
    }

    // Scaled game time on the village's clock; on the show itself where there is no village (it is shown while it waits).
    private void Wait(float seconds, Action action) => VillageShowSteps.Wait(this, seconds, action);
}
