/*
 * Plays a scripted cut-scene as a chain of timed steps between two screen transitions. StartScene
 * stores the caller's callbacks, lights the stage and opens the first transition; OnOpenCovered
 * builds the stage through Ready, and Show then starts the steps. From there NextStep, Advance and
 * RunCo hand over to one another through coroutines until the rows run out, after which Close,
 * OnCloseCovered and OnClosed put the covered screen back. The shared state is tableStep and
 * currentIndex: jumps are made by rewriting currentIndex before Advance increments it. Prepare has
 * to run first, since it hides the set that StartScene later shows.
 */
using System.Collections;
using Game.Flow;
using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// Plays the cut-scenes of the NPC story lines on a small stage of its own behind a screen transition: the
/// NPC figures stand in slots or walk in, speak their lines, the player answers (an answer can jump to
/// another step), a block or icon shows in a frame, effects and the balloon's events run, then a second
/// transition returns to the screen it covered. It grants and records nothing: the caller's finish does.
/// </summary>
public sealed class NPCStoryScene : SceneSingleton<NPCStoryScene>
{
    /// <summary>
    /// Serves both as the duration given to a walking figure and as the time the step waits for it,
    /// so the two stay in step.
    /// </summary>
    public const float WALK_SECONDS = 2f;
    public const float INFO_SECONDS = 3f;
    public const float ACTION_SECONDS = 2.5f;
    public const float CLOSE_WAIT = 1f;
    public const float FINGER_DELAY = 1.5f;
    public const int TUTORIAL_ANSWER = 102;
    public const int NIGHT_LINE = 3;
    public const int NIGHT_CUT_SCENE = 6;
    public const int NIGHT_END_CAMERA = 2;
    public const int BALLOON_SEAT_1 = 1005;
    public const int BALLOON_SEAT_2 = 1004;

    public const string EVENT_BALLOON_CREATE = "balloonCreate";
    public const string EVENT_BALLOON_BOARD = "balloonBoard";
    public const string EVENT_BALLOON_FLY_START = "balloonFlyStart";
    public const string EVENT_BALLOON_FLY_STOP = "balloonFlyStop";
    public const string EVENT_CAMERA_RESET = "cameraReset";

    public NPCStoryCamera? camera;
    /// <summary>
    /// Indexed from zero by a row's CameraIndex; the night cut-scene also reads entry
    /// NIGHT_END_CAMERA when it ends.
    /// </summary>
    public NPCStoryCameraSetting[] cameraSetting = [];
    public Transform? npcSlot01;
    public Transform? npcSlot02;
    public Transform? npcSlot03;
    public Transform? npcEnterLeft;
    public Transform? npcEnterRight;
    public UINPCStory? uiStory;
    public Transform? BGParent;
    public List<Template> BGList = [];
    public List<GameObject> EffectList = [];
    public GameObject? nightStar;
    public GameObject? dayCloud;
    public Camera? subCamera;
    public Light? stageLight;

    private Action? readyCallback;
    private Action? finishCallback;
    public List<Table_VillageNPCStoryStepInfo> tableStep = [];
    /// <summary>
    /// Zero-based row in tableStep, -1 before the first step. Advance adds 1 before reading it, so
    /// a jump stores the index before its target.
    /// </summary>
    public int currentIndex = -1;
    public readonly Dictionary<int, VillageNPC> npcList = [];
    /// <summary>
    /// Figures already standing on stage. Those still waiting at an entrance are left out, so they
    /// don't pull the camera's centre towards them.
    /// </summary>
    public readonly List<VillageNPC> arriveNPCList = [];
    public UIPopupStoryDialog? uiDialog;
    public UIPopupPlayerAnswer? uiAnswer;
    public UIPopupStoryBlockInfo? uiBlockInfo;
    /// <summary>
    /// The block last opened, 0 for none. A following row with the same ID keeps the panel open
    /// instead of opening it and waiting again; prevSpriteName does the same for icons.
    /// </summary>
    public int prevBlockID;
    public string prevSpriteName = "";
    public Transform? currentSlot;
    public bool finished;
    public GameObject? createBG;
    public int npcIndex;
    public int storyStep;
    /// <summary>
    /// The pending wait for the tutorial finger, null when none runs; kept so that a quick answer
    /// can cancel it.
    /// </summary>
    private Coroutine? m_fingerWait;

    /// <summary>Whether a cut-scene is on screen.</summary>
    public bool IsShowing => GameObject.ActiveSelf;

    /// <summary>A step starts its action; the tools that follow or push a cut-scene listen here.</summary>
    public event Action<Table_VillageNPCStoryStepInfo>? StepStarted;

    /// <summary>
    /// Reads the fields StartScene sets, not the arguments of Ready, so those fields must be set
    /// before the lighting or the stage is chosen.
    /// </summary>
    private bool IsNightScene => npcIndex == NIGHT_LINE && storyStep == NIGHT_CUT_SCENE;

    /// <summary>Hides the set and the overlay and stands the root at the top of the scene; call once the parts are set.</summary>
    public void Prepare()
    {
        camera?.GameObject.SetActive(false);
        uiStory?.Prepare();
        uiStory?.GameObject.SetActive(false);
        if (Transform.Parent is not null)
            Transform.SetParent(null, true);
        foreach (var effect in EffectList)
            effect.SetActive(false);
        GameObject.SetActive(false);
    }

    /// <summary>Plays cut-scene <paramref name="no"/> of story line <paramref name="index"/>; ready runs under the closing cover, finish once uncovered.</summary>
    public void StartScene(int index, int no, Action? ready, Action? finish)
    {
        npcIndex = index;
        storyStep = no;
        readyCallback = ready;
        finishCallback = finish;
        // The balloon night is dark whatever the island's hour: sky, stars and the stage's light follow it.
        var type = IsNightScene ? EnvironmentType.Night
            : EnvironmentManager.IsInstance ? EnvironmentManager.instance!.CurrentEnvironmentType : EnvironmentType.Day;
        // Without a manager or data for this type, the sub camera and the stage light keep the
        // colours they had.
        if (EnvironmentManager.IsInstance && EnvironmentManager.instance!.GetEnvironment(type) is { } data)
        {
            if (subCamera is not null)
                subCamera.BackgroundColor = data.CameraBackgroundColor;
            if (stageLight is not null)
                stageLight.Color = data.DirectionLightColor;
        }
        // Stars show only at night and clouds only by day; any other environment type shows
        // neither.
        nightStar?.SetActive(type == EnvironmentType.Night);
        dayCloud?.SetActive(type == EnvironmentType.Day);
        finished = false;
        // The back key stays off for the whole cut-scene; OnCloseCovered turns it on again.
        VillageShowSteps.SetBackKey(false);
        GameObject.SetActive(true);
        uiStory?.GameObject.SetActive(true);
        uiStory?.ShowUI();
        VillageShowSteps.Behind(uiStory?.GetTransition, OnOpenCovered, Show);
    }

    /// <summary>
    /// Runs behind the cover: the rig is switched on, the ordinary screen hidden and the stage
    /// built before uncover, so the player doesn't see the set being assembled.
    /// </summary>
    private void OnOpenCovered(Action uncover)
    {
        camera?.GameObject.SetActive(true);
        VillageShowSteps.SetCurved(false);
        VillageShowSteps.SetScreenShown(false);
        Ready(npcIndex, storyStep);
        uncover();
    }

    /// <summary>Builds the stage of a cut-scene: its figures, background and first framing.</summary>
    public void Ready(int index, int step)
    {
        // Figures of the previous cut-scene are removed here rather than on closing. The lists are
        // then cleared so that no step can find a destroyed figure under an old ID.
        foreach (var npc in npcList.Values)
        {
            if (!npc.IsDestroyed)
                EngineObject.Destroy(npc.GameObject);
        }
        npcList.Clear();
        arriveNPCList.Clear();
        prevBlockID = 0;
        prevSpriteName = "";
        // A missing manager or a null result becomes an empty list, which is logged here and makes
        // Show close the cut-scene at once.
        tableStep = (VillageDialogManager.IsInstance ? VillageDialogManager.instance!.GetNPCStoryStepInfo(index, step) : null) ?? [];
        if (tableStep.Count == 0)
            Log.Error("NPCStoryScene: story " + index + " cut-scene " + step + " has no steps");
        SetCharacter();
        if (tableStep.Count == 0)
            return;
        // Only the first row chooses the background. A BGIndex outside BGList leaves the stage
        // without one, and Balloon then returns null, so the balloon events do nothing.
        var first = tableStep[0];
        if (createBG is not null)
            EngineObject.Destroy(createBG);
        createBG = null;
        if (first.BGIndex >= 0 && first.BGIndex < BGList.Count)
        {
            createBG = EngineObject.Instantiate(BGList[first.BGIndex], BGParent ?? Transform);
            createBG.Transform.LocalPosition = Vector3.Zero;
            createBG.Transform.LocalRotation = Quaternion.Identity;
            if (createBG.GetComponent<NPCStoryBG>() is { } balloonBG)
                balloonBG.storyCamera = camera;
        }
        // The first framing is set without a glide, so the scene opens already framed; RunCo
        // passes true for later changes and the camera drifts to them.
        if (Setting(first.CameraIndex) is { } framing)
            camera?.SetCameraDistance(framing.distance, framing.rotate, false);
        if (IsNightScene)
        {
            // Forces the night on the whole environment, not only on this stage; OnCloseCovered
            // releases it.
            if (EnvironmentManager.IsInstance)
                EnvironmentManager.instance!.SetForcedEnvironment(true, EnvironmentType.Night);
            Balloon()?.ShowStar();
        }
    }

    /// <summary>
    /// Returns null outside the array, and callers then keep the current framing, so a row with
    /// CameraIndex -1 leaves the camera as it was.
    /// </summary>
    private NPCStoryCameraSetting? Setting(int index) => index >= 0 && index < cameraSetting.Length ? cameraSetting[index] : null;

    private NPCStoryBG? Balloon() => createBG?.GetComponent<NPCStoryBG>();

    /// <summary>Creates the story NPCs in the slot group their number calls for and frames those standing on stage.</summary>
    public void SetCharacter()
    {
        // Collects each NPC once, in order of first appearance, with the row that first names it;
        // that row decides its slot and entrance. Rows naming 1005, 1004 and 1005 give a cast of
        // two and so npcSlot02.
        var cast = new List<(int Id, Table_VillageNPCStoryStepInfo First)>();
        foreach (var row in tableStep)
        {
            if (row.NPCID >= 1 && !cast.Exists(c => c.Id == row.NPCID))
                cast.Add((row.NPCID, row));
        }
        // The stage has places for three: a larger cast plays with the first three.
        if (cast.Count > 3)
        {
            Log.Error("NPCStoryScene: story " + npcIndex + " cut-scene " + storyStep + " names " + cast.Count + " NPCs; only the first 3 play");
            cast.RemoveRange(3, cast.Count - 3);
        }
        currentSlot = cast.Count switch
        {
            2 => npcSlot02,
            3 => npcSlot03,
            _ => npcSlot01,
        };
        npcSlot01?.GameObject.SetActive(currentSlot == npcSlot01);
        npcSlot02?.GameObject.SetActive(currentSlot == npcSlot02);
        npcSlot03?.GameObject.SetActive(currentSlot == npcSlot03);
        foreach (var (id, first) in cast)
        {
            var place = SlotPlace(first.SlotNo);
            // A figure that can't be created is skipped and never enters npcList, which is how
            // RunCo comes to play its rows without an actor. Without a matching slot the figure
            // stands at the scene's root.
            if (VillageNPCFactory.Create(id, place ?? Transform, Vector3.Zero) is not { } npc)
            {
                Log.Warning("NPCStoryScene: NPC " + id + " has no row or figure; its steps play without it");
                continue;
            }
            npc.GameObject.SetActive(true);
            npc.Transform.LocalPosition = Vector3.Zero;
            npc.Transform.LocalRotation = Quaternion.Identity;
            // A figure whose first row is an entrance waits at that edge and joins arriveNPCList
            // when its walk ends. If that edge isn't set, it stands in its slot and counts as
            // arrived.
            if (first.MoveType == StoryNPCDir.LeftEnter && npcEnterLeft is not null)
                npc.Transform.Position = npcEnterLeft.Position;
            else if (first.MoveType == StoryNPCDir.RightEnter && npcEnterRight is not null)
                npc.Transform.Position = npcEnterRight.Position;
            else
                arriveNPCList.Add(npc);
            npcList[id] = npc;
        }
        // Passing true moves the followed object straight to the centre, so the scene doesn't open
        // with the camera gliding in from its last position.
        camera?.SetTargetPos(StageCentre(null), true);
    }

    /// <summary>
    /// Slot numbers count from zero within the active group; a number outside its children gives
    /// null.
    /// </summary>
    private Transform? SlotPlace(int slotNo) =>
        currentSlot is { } group && slotNo >= 0 && slotNo < group.ChildCount ? group.GetChild(slotNo) : null;

    // The mean of the figures on stage and the arrival point; the slot group itself when nobody stands there yet.
    private Vector3 StageCentre(Transform? arrival)
    {
        // Each figure weighs the same, and so does the arrival point. Figures at x = -1 and x = 1
        // with an arrival at x = 3 give 3 / 3 = 1.
        var sum = Vector3.Zero;
        int count = 0;
        foreach (var npc in arriveNPCList)
        {
            if (npc.IsDestroyed)
                continue;
            sum += npc.Transform.Position;
            count++;
        }
        if (arrival is not null)
        {
            sum += arrival.Position;
            count++;
        }
        return count > 0 ? sum / count : currentSlot?.Position ?? Transform.Position;
    }

    /// <summary>Starts the first step; a cut-scene without steps closes at once.</summary>
    public void Show()
    {
        if (tableStep.Count == 0)
        {
            finished = true;
            uiStory?.HidePopupAll();
            Close();
            return;
        }
        currentIndex = -1;
        NextStep();
    }

    /// <summary>Ends the running step and schedules the next; nothing once the cut-scene has ended.</summary>
    public void NextStep()
    {
        if (finished)
            return;
        // Even a delay of 0 passes through Delay and so waits a frame. Steps therefore don't call
        // one another within one frame, and a script that jumps back repeatedly doesn't deepen the
        // call stack.
        float delay = 0f;
        // Show starts with index -1, which this range check lets through without running a finish
        // event or delay.
        if (currentIndex >= 0 && currentIndex < tableStep.Count)
        {
            var ending = tableStep[currentIndex];
            RunEvent(ending.FinishEvent);
            delay = ending.FinishDelay;
            // With the index on the last row of the night cut-scene, the balloon is stopped and
            // the camera glides to its closing framing.
            if (IsNightScene && currentIndex == tableStep.Count - 1)
            {
                Balloon()?.Stop();
                if (Setting(NIGHT_END_CAMERA) is { } framing)
                    camera?.SetCameraDistance(framing.distance, framing.rotate, true);
            }
        }
        Delay(delay, Advance);
    }

    private void Advance()
    {
        // Going past the last row ends the cut-scene, whether in order or by a jump: with 8 rows,
        // a jump to position 10 stores 8, becomes 9 here and closes.
        currentIndex++;
        if (currentIndex >= tableStep.Count)
        {
            finished = true;
            uiStory?.HidePopupAll();
            Delay(CLOSE_WAIT, Close);
            return;
        }
        var step = tableStep[currentIndex];
        // An open panel survives only while the next row repeats its content. After block 7, a row
        // with block 7 leaves it open, while one with 0 or 8 closes it and clears the memory, so
        // RunCo can open the new one.
        if (uiBlockInfo is not null && uiBlockInfo.GameObject.ActiveSelf)
        {
            if (prevBlockID >= 1 && (step.BlockID == 0 || step.BlockID != prevBlockID))
            {
                uiBlockInfo.OnClose();
                uiBlockInfo = null;
                prevBlockID = 0;
            }
            else if (prevSpriteName.Length > 0 && (string.IsNullOrEmpty(step.Sprite) || step.Sprite != prevSpriteName))
            {
                uiBlockInfo.OnClose();
                uiBlockInfo = null;
                prevSpriteName = "";
            }
        }
        // StartDelay holds back only the step's action. The start event on the next line fires at
        // once, so with a delay of 2 it comes two seconds before StepStarted and any walk or line.
        Delay(step.StartDelay, () => Run(step, NextStep));
        RunEvent(step.StartEvent);
    }

    /// <summary>The timed sequence of one step; <paramref name="next"/> when it is over.</summary>
    public void Run(Table_VillageNPCStoryStepInfo step, Action? next) => StartCoroutine(RunCo(step, next));

    /// <summary>
    /// The order is fixed: reset, camera, entrance, block or icon, effect, dialogue, exit, jump,
    /// action, then next. Waits add up, so an entrance to a valid slot plus a new block takes 2 + 3
    /// = 5 seconds before the first line.
    /// </summary>
    private IEnumerator RunCo(Table_VillageNPCStoryStepInfo step, Action? next)
    {
        StepStarted?.Invoke(step);
        // Resets the whole cast, not just the speaker, so a pose or face from the previous row's
        // FinishAction doesn't carry over into this step.
        foreach (var each in npcList.Values)
        {
            each.SetAnim(NPCAnimState.idle, false);
            each.SetFacial(NPCFacial.idle);
            each.SetEffect(NPCEffectType.none);
        }
        if (Setting(step.CameraIndex) is { } framing)
            camera?.SetCameraDistance(framing.distance, framing.rotate, true);
        // A step whose NPC was not created plays without an actor.
        VillageNPC? npc = step.NPCID >= 1 && npcList.TryGetValue(step.NPCID, out var found) && !found.IsDestroyed ? found : null;
        Transform? arrival = null;
        // The two directions form a single pattern, so the null check covers both.
        if (npc is not null && step.MoveType is StoryNPCDir.RightEnter or StoryNPCDir.LeftEnter)
        {
            var entry = step.MoveType == StoryNPCDir.RightEnter ? npcEnterRight : npcEnterLeft;
            if (entry is not null)
                npc.Transform.Position = entry.Position;
            arrival = SlotPlace(step.SlotNo);
        }
        if (npc is not null && arrival is not null)
        {
            // The walker isn't in arriveNPCList yet, so its destination is passed separately; the
            // camera starts towards the new centre while the figure is still walking.
            camera?.SetTargetPos(StageCentre(arrival), false);
            var walker = npc;
            var point = arrival;
            // The figure counts as on stage only once its walk reports the end. The step itself
            // waits by the clock, so a walk that never reports back doesn't hold it up.
            walker.MoveToPos(point.Position, WALK_SECONDS, () =>
            {
                walker.Transform.Rotation = point.Rotation;
                arriveNPCList.Add(walker);
            });
            yield return YieldCache.WaitForSeconds(WALK_SECONDS);
        }
        // A new block takes precedence over an icon in the same row. Repeated content skips both
        // the opening and the three-second wait, and a SpriteScale of 0 is read as normal size 1.
        if (step.BlockID >= 1 && step.BlockID != prevBlockID)
        {
            prevBlockID = step.BlockID;
            uiBlockInfo = uiStory?.OpenBlockInfo(step.BlockID);
            yield return YieldCache.WaitForSeconds(INFO_SECONDS);
        }
        else if (!string.IsNullOrEmpty(step.Sprite) && step.Sprite != prevSpriteName)
        {
            prevSpriteName = step.Sprite;
            uiBlockInfo = uiStory?.OpenBlockInfo(step.Sprite, step.SpriteScale == 0f ? 1f : step.SpriteScale);
            yield return YieldCache.WaitForSeconds(INFO_SECONDS);
        }
        // EffectIndex counts from 1, so 2 switches on EffectList[1] and 0 switches everything off.
        // Running this in each step also ends the previous step's effect.
        for (int i = 0; i < EffectList.Count; i++)
            EffectList[i].SetActive(i == step.EffectIndex - 1);
        if (step.DialogID != 0)
        {
            bool done = false;
            ShowDialog(npc, step, () => done = true);
            // Dialogue has no time limit: the step polls each frame until ShowDialog reports the
            // end, which happens before the first check when no dialogue panel opens.
            while (!done)
                yield return null;
            yield return null;
        }
        if (npc is not null && step.MoveType == StoryNPCDir.LeftExit && npcEnterLeft is { } exit)
        {
            bool gone = false;
            var walker = npc;
            walker.MoveToPos(exit.Position, WALK_SECONDS, () =>
            {
                walker.Transform.Rotation = exit.Rotation;
                gone = true;
            });
            // A figure that cannot walk (hidden) leaves without waiting for it.
            float left = WALK_SECONDS + 0.5f;
            while (!gone && left > 0f)
            {
                left -= Time.DeltaTime;
                yield return null;
            }
        }
        // Positions in the table count from 1: NextStep 5 stores 3, and Advance raises it to index
        // 4, the fifth row. This comes after the dialogue, so it overrides a jump chosen by an
        // answer.
        if (step.NextStep >= 1)
            currentIndex = step.NextStep - 2;
        if (!string.IsNullOrEmpty(step.FinishAction))
        {
            SetCharacterAction(step.FinishAction);
            yield return YieldCache.WaitForSeconds(ACTION_SECONDS);
        }
        next?.Invoke();
    }

    /// <summary>The step's lines and, when it has some, the player's answer and the jump it makes.</summary>
    public void ShowDialog(VillageNPC? npc, Table_VillageNPCStoryStepInfo step, Action? finish)
    {
        if (step.ViewTarget > 0 && npc is not null)
        {
            // The value 1 means the camera and higher values are NPC IDs, so an NPC with ID 1
            // can't be looked at this way. A target missing from the cast leaves the speaker's
            // gaze unchanged.
            if (step.ViewTarget == 1)
            {
                if (camera is not null)
                    npc.LookAt(camera.camera?.Transform.Position ?? camera.Transform.Position);
            }
            else if (npcList.TryGetValue(step.ViewTarget, out var other) && !other.IsDestroyed)
                npc.LookAt(other);
        }
        uiDialog = uiStory?.OpenDialog();
        if (uiDialog is null)
        {
            finish?.Invoke();
            return;
        }
        uiDialog.SetText(npc, step.DialogID, step.SlotNo, npcList.Count, () =>
        {
            // The answer panel is requested only when the row has answers. If there are none, or
            // the panel can't be opened, the dialogue closes and the step goes on without a
            // choice.
            if (step.AnswerDialogID < 1 || uiStory?.OpenAnswer() is not { } answers)
            {
                uiDialog?.OnClose();
                npc?.LookAtStop();
                finish?.Invoke();
                return;
            }
            uiAnswer = answers;
            answers.SetText(step.AnswerDialogID, number =>
            {
                // Anything other than 1 or 2 counts as the third answer. The jump uses the same
                // rule as NextStep: answer position 4 stores 2, and Advance moves on to index 3.
                int target = number switch
                {
                    1 => step.Answer01NextStep,
                    2 => step.Answer02NextStep,
                    _ => step.Answer03NextStep,
                };
                // A position below 1 means no jump: the next step in order follows.
                if (target >= 1)
                    currentIndex = target - 2;
                uiDialog?.OnClose();
                npc?.LookAtStop();
                // The player may answer before the finger's 1.5 seconds are up. Stopping the wait
                // keeps the finger from appearing after the panel has gone; the hide call covers
                // the case where it already shows.
                if (step.AnswerDialogID == TUTORIAL_ANSWER)
                {
                    if (m_fingerWait is not null)
                        StopCoroutine(m_fingerWait);
                    m_fingerWait = null;
                    uiStory?.ShowTutorialFinger(false, Vector3.Zero);
                }
                finish?.Invoke();
            });
            if (step.AnswerDialogID == TUTORIAL_ANSWER)
                m_fingerWait = Delay(FINGER_DELAY, () =>
                {
                    m_fingerWait = null;
                    uiStory?.ShowTutorialFinger(true, answers.GetAnswer01Pos());
                });
        });
    }

    /// <summary>Every story NPC plays the animation and/or shows the face the text names (exact, case-sensitive).</summary>
    public void SetCharacterAction(string action)
    {
        // Enum parsing also accepts numbers, so text such as "3" is ruled out by the integer
        // check, and IsDefined rejects values without a name. The two enums are tested separately:
        // "idle" exists in both and sets the animation and the face.
        bool isAnim = Enum.TryParse<NPCAnimState>(action, false, out var anim) && Enum.IsDefined(anim) && !int.TryParse(action, out _);
        bool isFace = Enum.TryParse<NPCFacial>(action, false, out var face) && Enum.IsDefined(face) && !int.TryParse(action, out _);
        foreach (var npc in npcList.Values)
        {
            if (isAnim)
                npc.SetAnim(anim, false);
            if (isFace)
                npc.SetFacial(face);
        }
    }

    /// <summary>
    /// Null, empty or unknown names match no case and are ignored, so a row without an event needs
    /// no special handling.
    /// </summary>
    private void RunEvent(string? name)
    {
        switch (name)
        {
            case EVENT_BALLOON_CREATE:
                Balloon()?.CreateBalloon();
                break;
            case EVENT_BALLOON_BOARD:
                // The seats are filled by fixed NPC IDs, 1005 first and then 1004; one missing
                // from the cast is passed as null.
                Balloon()?.BoardBalloon(npcList.GetValueOrDefault(BALLOON_SEAT_1)?.GameObject, npcList.GetValueOrDefault(BALLOON_SEAT_2)?.GameObject);
                break;
            case EVENT_BALLOON_FLY_START:
                Balloon()?.StartFlyBalloon();
                break;
            case EVENT_BALLOON_FLY_STOP:
                Balloon()?.StopFlyBalloon();
                break;
            case EVENT_CAMERA_RESET:
                camera?.ResetCameraTarget();
                break;
        }
    }

    /// <summary>A wait of <paramref name="time"/> seconds on the scene (the next frame for 0), then <paramref name="callback"/>.</summary>
    public Coroutine? Delay(float time, Action callback) => StartCoroutine(DelayCo(time, callback));

    private static IEnumerator DelayCo(float time, Action callback)
    {
        if (time > 0f)
            yield return YieldCache.WaitForSeconds(time);
        else
            yield return null;
        callback();
    }

    public void ChangeCameraTargetPos(Vector3 target) => camera?.SetTargetPos(target, false);

    private void Close()
    {
        VillageShowSteps.Behind(uiStory?.GetTransition, OnCloseCovered, OnClosed);
    }

    /// <summary>
    /// Everything StartScene and Ready changed outside this stage is undone here. The caller's
    /// ready callback runs before the covered screen is shown again, so that screen can be brought
    /// up to date first.
    /// </summary>
    private void OnCloseCovered(Action uncover)
    {
        camera?.GameObject.SetActive(false);
        if (EnvironmentManager.IsInstance)
            EnvironmentManager.instance!.SetForcedEnvironment(false, EnvironmentManager.instance.GetEnvironmentType());
        VillageShowSteps.SetCurved(true);
        VillageShowSteps.SetBackKey(true);
        uncover();
        readyCallback?.Invoke();
        VillageShowSteps.SetScreenShown(true);
        if (createBG is not null)
            EngineObject.Destroy(createBG);
        createBG = null;
    }

    private void OnClosed()
    {
        GameObject.SetActive(false);
        uiStory?.GameObject.SetActive(false);
        // The callback is taken out of the field before it runs, so a finish that calls StartScene
        // again can store a new one without it being cleared. The stage is already hidden by then,
        // so it doesn't hide the new scene either.
        var finish = finishCallback;
        finishCallback = null;
        finish?.Invoke();
    }
}
