using Game.Flow;
using Game.Village;

namespace Game.VillageUI;

// The three shows of the voyage and the steps they share: the arrival along a sea route and the villager's lines.
public sealed partial class VillageEventTori
{
    /// <summary>The event starts: the ship sails in with the villager, who speaks the opening lines; the ship stays docked.</summary>
    public void StartEvent(Action? startClose, Action? endOpen)
    {
        IsToriActive = true;
        Village?.RemoveEventNPC(npcID);
        skipCreateNPC = true;
        var record = Record;
        Arrive(record?.stepId ?? 1, record?.level ?? 1, true, startClose, () => CameraBack(() =>
        {
            IsToriActive = false;
            RestoreControls();
            skipCreateNPC = false;
            endOpen?.Invoke();
        }));
    }

    private static void CameraBack(Action then)
    {
        if (Village?.CameraRig is { } rig)
            rig.SetFocusDefault(then, true, CAMERA_BACK_TIME, 0f);
        else
            then();
    }

    /// <summary>The ship leaves: the villager greets with a heart and the ship sails out to the open sea (or the show closes after 0.7 s).</summary>
    public void StartSail(Action? startClose, Action? endClose, Action? endOpen)
    {
        m_voyageShow = true;
        var remembered = Village?.CameraRig?.GetCameraTargetPos() ?? Vector3.Zero;
        Transition(() =>
        {
            startClose?.Invoke();
            visible?.SetActive(true);
            Village?.RemoveEventNPC(npcID);
            HideControls();
            CreateShip();
            if (createShip is not null)
            {
                createShip.SetActive(true);
                PlaceAt(createShip.Transform, dockPoint);
            }
            CreateNPC();
            if (createNPC is not null)
                Ship?.SetNPC(createNPC);
            if (createShip is not null)
                Village?.CameraRig?.SetFocus(createShip, 0f, null, 0f, 0f);
        }, () => Greet(remembered, endClose, endOpen));
    }

    private void Greet(Vector3 remembered, Action? endClose, Action? endOpen)
    {
        if (createNPC is { IsDestroyed: false } figure)
        {
            var anchor = new GameObject("ToriHeart");
            anchor.Transform.SetParent(Transform, false);
            anchor.Transform.Position = figure.Transform.Position + new Vector3(0f, EMOJI_HEIGHT, 0f);
            Destroy(anchor, EMOJI_ANCHOR_LIFE);
            if (VillageEmojiList.IsInstance)
                VillageEmojiList.instance!.ShowEmoji(NPCEmoji.heart, anchor.Transform);
            figure.GetComponent<VillageNPC>()?.SetAnim(NPCAnimState.greeting, false);
            FaceBack();
        }
        if (!ShowOn)
        {
            Later(DEPARTURE_CLOSE_DELAY, () => Transition(() =>
            {
                Village?.CameraRig?.SetCameraTargetPos(remembered, true);
                DestroyShip();
                DestroyNPC();
                endClose?.Invoke();
            }, () =>
            {
                m_voyageShow = false;
                RestoreControls();
                endOpen?.Invoke();
            }));
            return;
        }
        if (Ship is not { } sailing || farPoint is null)
        {
            Departed(remembered, endClose, endOpen);
            return;
        }
        sailing.StartMove(farPoint.Transform.Position, false, Vector3.Zero, true, DEPARTURE_FOLLOW_END, DEPARTURE_START_DELAY, 0f, () => Departed(remembered, endClose, endOpen));
        Later(DEPARTURE_CLOSE_DELAY, () =>
        {
            if (createShip is { IsDestroyed: false } go && Village?.CameraRig is { } rig)
                rig.SetFocus(go, rig.GetDefaultZoomRate(), null, DEPARTURE_FOCUS_TIME, 0f);
        });
    }

    private void Departed(Vector3 remembered, Action? endClose, Action? endOpen) =>
        Transition(() =>
        {
            Village?.CameraRig?.SetCameraTargetPos(remembered, true);
            endClose?.Invoke();
        }, () =>
        {
            m_voyageShow = false;
            RestoreControls();
            endOpen?.Invoke();
            DestroyShip();
            DestroyNPC();
        });

    // Waits on the game manager as the design does, skipped once this component is gone.
    private void Later(float seconds, Action action)
    {
        void Guarded()
        {
            if (!IsDestroyed)
                action();
        }
        if (GameState.Current is { } game)
            game.Delay(seconds, Guarded);
        else
            StartCoroutine(LaterRoutine(seconds, Guarded));
    }

    private static System.Collections.IEnumerator LaterRoutine(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }

    /// <summary>
    /// The ship comes back: it sails in with the finished trip's ending lines, the caller shows the reward and
    /// continues, and the villager speaks the opening lines of the next trip; the ship stays docked.
    /// </summary>
    public void EndSail(int step, int level, Action? startClose, Action<Action>? reward, Action? endOpen)
    {
        m_voyageShow = true;
        skipCreateNPC = true;
        Arrive(step, level, false, startClose, () =>
        {
            var record = Record;
            int nextStep = record?.stepId ?? step;
            int nextLevel = record?.level ?? level;
            void Next() => StartDialog(nextStep, nextLevel, true, () => CameraBack(() =>
            {
                m_voyageShow = false;
                RestoreControls();
                skipCreateNPC = false;
                endOpen?.Invoke();
            }));
            // Without a reward step the show goes straight on, so the village's controls always come back.
            if (reward is null)
                Next();
            else
                reward(Next);
        });
    }

    /// <summary>The arrival shared by the start and the return: a route to the dock behind the transition, then the lines.</summary>
    public void Arrive(int step, int level, bool opening, Action? startClose, Action? finish)
    {
        visible?.SetActive(true);
        var moves = new List<Transform>();
        int route = PickRoute(step);
        if (route >= 0)
            moves.AddRange(npcPathList[route]);
        if (dockPoint is not null)
            moves.Add(dockPoint.Transform);
        Transition(() => ArriveCovered(moves, startClose), () => ArriveUncovered(moves, step, level, opening, finish));
    }

    private void ArriveCovered(List<Transform> moves, Action? startClose)
    {
        startClose?.Invoke();
        HideControls();
        CreateShip();
        if (createShip is not null)
        {
            createShip.SetActive(true);
            PlaceAt(createShip.Transform, farPoint);
            if (moves.Count > 1)
            {
                createShip.Transform.Position = moves[0].Position;
                Face(createShip.Transform, moves[0].Position, moves[1].Position);
            }
        }
        CreateNPC();
        if (createNPC is not null)
            Ship?.SetNPC(createNPC);
        if (!ShowOn && createShip is not null && moves.Count > 0)
        {
            createShip.Transform.Position = moves[^1].Position;
            if (moves.Count > 1)
                Face(createShip.Transform, moves[^2].Position, moves[^1].Position);
        }
        if (Village?.CameraRig is { } rig)
        {
            rig.SetFocusDefault(null, true, 0f, 0f);
            if (createShip is not null)
                rig.SetCameraTargetPos(createShip.Transform.Position, true);
        }
    }

    private void ArriveUncovered(List<Transform> moves, int step, int level, bool opening, Action? finish)
    {
        if (!IsStanding)
            return;
        void Sailed()
        {
            FaceBack();
            StartDialog(step, level, opening, finish);
        }
        if (Ship is { } sailing)
            sailing.StartMove(moves, false, true, 1f, ARRIVE_END_DELAY, Sailed);
        else
            Sailed();
    }

    /// <summary>The villager's lines for the trip, the camera on the figure; without lines <paramref name="finish"/> at once.</summary>
    public void StartDialog(int step, int level, bool opening, Action? finish)
    {
        int type = opening ? TableEventToriDialog.OPENING : TableEventToriDialog.ENDING;
        bool first = (Record?.eventToriPlayNum ?? 0) < 2;
        var rows = TableDataManager.IsInstance ? TableDataManager.instance!.GetEventToriDialogInfo(type, step, level, first) : null;
        var figure = createNPC is { IsDestroyed: false } go ? go.GetComponent<VillageNPC>() : null;
        if (rows is not { Count: > 0 } || figure is null)
        {
            finish?.Invoke();
            return;
        }
        var lines = new List<TableVillageDialogInfo>(rows.Count);
        for (int i = 0; i < rows.Count; i++)
            lines.Add(TableVillageDialogInfo.Create(rows[i], i + 1, i + 1, rows[i].FaceType, rows[i].AnimType, NPCEffectType.none));
        UIPopupVillageDialog.TalkAfterFocus(Village?.CameraRig, figure, lines, DIALOG_FOCUS_TIME, finish);
    }
}
