/*
 * Plays small hand-made cut-scenes, and finally the shipped balloon night, on a headless host. S
 * and Line build table rows, and Stage puts them into the dialog manager before it builds the
 * scene, since the scene finds its steps there by line and number. Play acts as a quick reader: it
 * closes finished lines, takes one answer and returns the order in which steps started. Screens
 * shows only the overlay, for tests of the speech box and the answers. Each test owns its host,
 * which must be created before Stage or Screens makes any objects.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Flow;
using Game.Tables;
using Game.UI;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.VillageShows;

/// <summary>The story cut-scenes on the headless host: step order and jumps, answers, the finger, the stage and the speech box.</summary>
public sealed class NPCStoryTests
{
    /// <summary>
    /// Every row made by S is filed under this pair, so StartScene and Ready must be given the same
    /// two numbers to find it.
    /// </summary>
    private const int LINE = 1;
    private const int NO = 1;

    /// <summary>
    /// The next and answer arguments are positions in the step list counted from 1; 0 or less goes
    /// on in order. A step left at the defaults has no speaker, line or answers and passes without
    /// input.
    /// </summary>
    private static Table_VillageNPCStoryStepInfo S(int step, int npc = 0, int dialog = 0, int next = 0, int answer = 0, int a1 = 0, int a2 = 0, int a3 = 0,
        StoryNPCDir move = StoryNPCDir.None, int slot = 0) =>
        new()
        {
            Index = LINE,
            No = NO,
            Step = step,
            NPCID = npc,
            DialogID = dialog,
            NextStep = next,
            AnswerDialogID = answer,
            Answer01NextStep = a1,
            Answer02NextStep = a2,
            Answer03NextStep = a3,
            MoveType = move,
            SlotNo = slot,
            BGIndex = -1,
        };

    /// <summary>
    /// Rows that share an id form one set: id 20 has three rows and so gives three answers.
    /// </summary>
    private static Table_VillageNPCStoryDialogInfo Line(int id, string eng) => new() { DialogID = id, ENG = eng };

    // Lines 10 (one line), 20 (three answers), 102 (two answers, the tutorial's).
    private static readonly List<Table_VillageNPCStoryDialogInfo> s_lines =
        [Line(10, "Hello there."), Line(11, "Every spring we dance under the lanterns, and everyone wears something I made."), Line(20, "Yes"), Line(20, "No"), Line(20, "Maybe"), Line(102, "Sure"), Line(102, "Later")];

    private static NPCStoryScene Stage(HeadlessHost host, List<Table_VillageNPCStoryStepInfo> steps, bool figures = false)
    {
        // The host is not used for building; asking for it only makes sure that the caller has one
        // before objects are created.
        _ = host;
        // Figures need both the templates and the game's tables. Without them a step can still
        // name an NPC, but nobody is created for it.
        if (figures)
        {
            GameBootstrap.Install(host.Runtime);
            new GameObject("TableDataManager").AddComponent<TableDataManager>().LoadData(ABMode.A);
        }
        var dialogs = new GameObject("VillageDialogManager").AddComponent<VillageDialogManager>();
        dialogs.tableDialogInfo = new Table_VillageDialog();
        dialogs.tableVillageNPCStoryInfo = new Table_VillageNPCStory { step = steps, dialog = s_lines };
        // Both tables must be assigned before this call, and the scene is built only after it.
        dialogs.LoadTable(null);
        return NPCStoryArt.Build(10f);
    }

    /// <summary>The story overlay shown, as a cut-scene shows it.</summary>
    private static UINPCStory Screens(HeadlessHost host)
    {
        var ui = Stage(host, [S(1)]).uiStory!;
        // No cut-scene is started here, so the overlay has to be switched on by hand before
        // ShowUI.
        ui.GameObject.SetActive(true);
        ui.ShowUI();
        return ui;
    }

    /// <summary>Plays the cut-scene to its end, reading each line as soon as it is complete and taking answer <paramref name="answer"/>.</summary>
    private static List<int> Play(HeadlessHost host, NPCStoryScene scene, int answer = 1)
    {
        var order = new List<int>();
        // Subscribed before StartScene, so that the first step is recorded too.
        scene.StepStarted += s => order.Add(s.Step);
        int finished = 0;
        scene.StartScene(LINE, NO, null, () => finished++);
        var ui = scene.uiStory!;
        // This condition is polled as the host steps and also does the player's part. It waits for
        // ready because the answers ignore earlier taps, and for textShowFinish because a tap
        // before that only completes the line instead of closing it.
        host.StepUntil(() =>
        {
            if (ui.uiAnswer!.GameObject.ActiveSelf && ui.uiAnswer.ready)
            {
                if (answer == 1) ui.uiAnswer.OnAnswer01();
                else if (answer == 2) ui.uiAnswer.OnAnswer02();
                else ui.uiAnswer.OnAnswer03();
            }
            else if (ui.uiDialog!.GameObject.ActiveSelf && ui.uiDialog.textShowFinish)
                ui.uiDialog.OnNext();
            return finished > 0;
        }, 60 * 120, "the cut-scene's end");
        // The end callback must have come once, not merely at least once.
        Assert.Equal(1, finished);
        Assert.False(scene.IsShowing);
        return order;
    }

    /// <summary>
    /// The first array holds the jump of each step. With 3 on step 1 the scene goes to position 3
    /// and plays 1, 3, 4; -1 is treated as no jump; 9 on step 2 lies past the four steps, so the
    /// scene ends after 1, 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0 }, new[] { 1, 2, 3, 4 })]
    [InlineData(new[] { 3, 0, 0, 0 }, new[] { 1, 3, 4 })]
    [InlineData(new[] { -1, 0, 0, 0 }, new[] { 1, 2, 3, 4 })]
    [InlineData(new[] { 0, 9, 0, 0 }, new[] { 1, 2 })]
    public void Steps_play_in_order_and_a_jump_continues_at_its_one_based_position(int[] next, int[] expected)
    {
        using var host = new HeadlessHost();
        var scene = Stage(host, [.. next.Select((n, i) => S(i + 1, next: n))]);
        Assert.Equal(expected, Play(host, scene));
    }

    [Fact]
    public void A_jump_to_an_earlier_position_replays_from_there()
    {
        using var host = new HeadlessHost();
        // Step 3 jumps back to 2 for ever, so this scene has no end and Play would run into its
        // limit. The test lets three seconds pass and compares the first five starts only.
        var scene = Stage(host, [S(1), S(2), S(3, next: 2)]);
        var order = new List<int>();
        scene.StepStarted += s => order.Add(s.Step);
        scene.StartScene(LINE, NO, null, null);
        host.RunFor(3);
        Assert.Equal(new[] { 1, 2, 3, 2, 3 }, order.Take(5));
    }

    [Theory]
    [InlineData(2, 0, new[] { 1, 5, 6, 7 })]
    [InlineData(2, 7, new[] { 1, 7 })]
    [InlineData(1, 0, new[] { 1, 3, 4, 5, 6, 7 })]
    // An answer whose position is below 1 goes on with the next step in order.
    [InlineData(3, 0, new[] { 1, 2, 3, 4, 5, 6, 7 })]
    public void An_answer_jumps_to_its_position_unless_the_step_s_own_jump_wins(int answer, int stepNext, int[] expected)
    {
        using var host = new HeadlessHost();
        // Answer 1 leads to position 3 and answer 2 to position 5, while answer 3 holds 0. Answer
        // 2 therefore plays 1, 5, 6, 7, but with the step's own jump set to 7 it plays 1, 7.
        var scene = Stage(host, [S(1, dialog: 10, answer: 20, a1: 3, a2: 5, a3: 0, next: stepNext), S(2), S(3), S(4), S(5), S(6), S(7)]);
        Assert.Equal(expected, Play(host, scene, answer));
    }

    [Theory]
    [InlineData(1.2, false)]
    [InlineData(1.35, true)]
    public void The_answers_take_a_tap_only_from_1_3_seconds_after_opening(double tapAt, bool taken)
    {
        using var host = new HeadlessHost();
        var answers = Screens(host).uiAnswer!;
        int chosen = 0;
        answers.SetText(20, k => chosen = k);
        Assert.All(answers.answer, a => Assert.True(a.ActiveSelf));
        host.RunFor(tapAt);
        // At 1.2 seconds the tap is ignored: nothing is chosen and the panel stays open. At 1.35
        // seconds it reports 2 and the panel closes.
        answers.OnAnswer02();
        Assert.Equal(taken ? 2 : 0, chosen);
        Assert.Equal(!taken, answers.GameObject.ActiveSelf);
        // Id 102 has two rows, so the third button, shown for id 20 just before, must be switched
        // off when the same panel is used again.
        answers.SetText(102, null);
        Assert.False(answers.answer[2].ActiveSelf);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1.4, false)]
    public void The_tutorial_answers_point_the_finger_after_1_5_seconds_unless_answered_first(double? answerAt, bool fingerShown)
    {
        using var host = new HeadlessHost();
        // Step 2 carries a line that nobody closes, so in the answered case the scene is still
        // open when the finger is checked.
        var scene = Stage(host, [S(1, dialog: 10, answer: NPCStoryScene.TUTORIAL_ANSWER, a1: 2), S(2, dialog: 10)]);
        scene.StartScene(LINE, NO, null, null);
        var ui = scene.uiStory!;
        host.StepUntil(() => ui.uiDialog!.GameObject.ActiveSelf && ui.uiDialog.textShowFinish, 600, "the line");
        // The line is already complete, so one tap closes it and opens the answers. The 1.5
        // seconds count from here.
        ui.uiDialog!.OnNext();
        Assert.True(ui.uiAnswer!.GameObject.ActiveSelf);
        if (answerAt is { } at)
        {
            host.RunFor(at);
            ui.uiAnswer.OnAnswer01();
        }
        // Both cases are checked 1.6 seconds after opening: 1.4 before the answer plus 0.2 after
        // it, or 1.6 in one go. An answer must therefore cancel the finger that was still to come.
        host.RunFor(1.6 - (answerAt ?? 0));
        Assert.Equal(fingerShown, ui.tutorialFinger!.ActiveSelf);
        if (fingerShown)
            Assert.Equal(ui.uiAnswer.GetAnswer01Pos(), ui.tutorialFinger.Transform.Position);
    }

    [Fact]
    public void Without_steps_the_scene_closes_through_its_transition_and_gives_the_screen_back()
    {
        using var host = new HeadlessHost();
        // Created before the scene starts, since the scene switches the back button off at its
        // start and on again at its end.
        var back = new GameObject("Back").AddComponent<BackButtonManager>();
        var scene = Stage(host, []);
        int ready = 0, finished = 0;
        // No steps exist for this number, yet both callbacks must still run once each, otherwise
        // the caller would wait for ever.
        scene.StartScene(LINE, 42, () => ready++, () => finished++);
        Assert.False(back.enable);
        host.RunFor(3);
        Assert.Equal(1, ready);
        Assert.Equal(1, finished);
        Assert.True(back.enable);
        Assert.False(scene.IsShowing);
        Assert.False(scene.uiStory!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_step_whose_npc_has_no_figure_still_speaks_and_the_scene_ends()
    {
        using var host = new HeadlessHost();
        // Neither templates nor NPC tables are loaded here, so the figure cannot be made. The line
        // must still open and be closed, or Play would never reach step 2.
        var scene = Stage(host, [S(1, npc: 99999, dialog: 10), S(2)]);
        Assert.Equal(new[] { 1, 2 }, Play(host, scene));
        Assert.Empty(scene.npcList);
    }

    [Theory]
    [InlineData(new[] { 1003 }, 1, 1)]
    [InlineData(new[] { 1003, 1004 }, 2, 2)]
    [InlineData(new[] { 1003, 1004, 1001 }, 3, 3)]
    // A larger cast plays in the three-place group with its first three.
    [InlineData(new[] { 1003, 1004, 1001, 1002 }, 3, 3)]
    public void The_cast_size_picks_the_slot_group(int[] npcs, int group, int created)
    {
        using var host = new HeadlessHost();
        // Slots run from 0 to 2, so a fourth NPC is given slot 2 as well; it does not collide with
        // the third because only three figures are created.
        var scene = Stage(host, [.. npcs.Select((id, i) => S(i + 1, npc: id, slot: Math.Min(i, 2)))], figures: true);
        // Ready sets the stage without playing a step, which is enough to see the cast and its
        // group.
        scene.Ready(LINE, NO);
        var expected = group switch { 1 => scene.npcSlot01, 2 => scene.npcSlot02, _ => scene.npcSlot03 };
        Assert.Same(expected, scene.currentSlot);
        Assert.True(expected!.GameObject.ActiveSelf);
        Assert.Equal(created, scene.npcList.Count);
        // The groups not chosen must be off, not just the chosen one on.
        Assert.Single(new[] { scene.npcSlot01, scene.npcSlot02, scene.npcSlot03 }, s => s!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Two_npcs_speak_with_the_tail_at_minus_150_and_150()
    {
        using var host = new HeadlessHost();
        // Two different NPCs select the two-place group. The speaker in slot 0 puts the tail at
        // -150 and the one in slot 1 at 150, so the tail has to move between the lines.
        var scene = Stage(host, [S(1, npc: 1003, dialog: 10, slot: 0), S(2, npc: 1004, dialog: 10, slot: 1)], figures: true);
        scene.StartScene(LINE, NO, null, null);
        var dialog = scene.uiStory!.uiDialog!;
        host.StepUntil(() => dialog.GameObject.ActiveSelf && dialog.textShowFinish, 600, "the first line");
        Assert.Same(scene.npcSlot02, scene.currentSlot);
        Assert.Equal(-150f, dialog.tail!.AnchoredPosition.X);
        dialog.OnNext();
        host.StepUntil(() => dialog.GameObject.ActiveSelf && dialog.textShowFinish, 600, "the second line");
        Assert.Equal(150f, dialog.tail.AnchoredPosition.X);
    }

    [Fact]
    public void When_everybody_enters_from_a_side_the_camera_starts_at_the_slot_group()
    {
        using var host = new HeadlessHost();
        // Both figures come in from the side, so nobody is standing on the stage at the start.
        // With no figure in place to look at, the camera's target is the position of the slot
        // group itself.
        var scene = Stage(host, [S(1, npc: 1003, move: StoryNPCDir.RightEnter), S(2, npc: 1004, move: StoryNPCDir.LeftEnter, slot: 1)], figures: true);
        scene.Ready(LINE, NO);
        Assert.Empty(scene.arriveNPCList);
        var target = scene.camera!.GetCameraTargetTransform!.Position;
        Assert.Equal(scene.currentSlot!.Position, target);
    }

    [Theory]
    [InlineData("Hi.", 1)]
    [InlineData("A line long enough to wrap in the box: it goes on and on and on, over five lines or more at this size, as stories told by the fire "
        + "on a long winter evening always do, until the listeners fall asleep.", 5)]
    public void A_short_line_still_gets_a_box_of_284_and_a_long_one_grows(string text, int minLines)
    {
        using var host = new HeadlessHost();
        var dialog = Screens(host).uiDialog!;
        dialog.GameObject.SetActive(true);
        dialog.SetText(text);
        // The height is read after the last letter, when the box has its final size.
        host.StepUntil(() => dialog.textShowFinish, 1200, "the line");
        float height = dialog.textBG!.SizeDelta.Y;
        if (minLines == 1)
            Assert.Equal(UIPopupStoryDialog.MIN_BOX_HEIGHT, height);
        else
            Assert.True(height > UIPopupStoryDialog.MIN_BOX_HEIGHT, "height " + height);
        // However the text was wrapped to measure the box, no added line break may remain in what
        // is shown.
        Assert.Equal(text, dialog.ShownText);
    }

    [Theory]
    [InlineData("a <color=#FF0000>red</color> word", "a <color=#FF0000>")]
    // An unterminated tag runs to the text's end and stops there.
    [InlineData("oops <never closed", "oops <never closed")]
    public void A_markup_tag_appears_in_one_step(string text, string prefixOnceTagStarts)
    {
        using var host = new HeadlessHost();
        var dialog = Screens(host).uiDialog!;
        dialog.GameObject.SetActive(true);
        dialog.SetText(text);
        var seen = new List<string>();
        // Takes a sample of the shown text at each check, without trailing line breaks, so that
        // the samples can be compared by their letters.
        host.StepUntil(() => { seen.Add(dialog.ShownText.TrimEnd('\n')); return dialog.textShowFinish; }, 1200, "the line");
        // Some sample must end exactly where the tag ends, which shows that the tag arrived whole
        // and before the letters after it.
        Assert.Contains(seen, s => s.StartsWith(prefixOnceTagStarts, StringComparison.Ordinal) && s.TrimEnd().Length == prefixOnceTagStarts.TrimEnd().Length);
        // The slice ends one character behind the opening bracket, "a <c" in the first case. Such
        // a half-written tag would be visible to the player as raw text.
        Assert.DoesNotContain(seen, s => s.TrimEnd() == text[..(text.IndexOf('<', StringComparison.Ordinal) + 2)]);
        Assert.Equal(text, dialog.ShownText);
    }

    [Fact]
    public void A_tap_while_letters_appear_shows_the_whole_line_and_the_mark_half_a_second_later()
    {
        using var host = new HeadlessHost();
        var dialog = Screens(host).uiDialog!;
        dialog.GameObject.SetActive(true);
        const string text = "Every spring we dance under the lanterns, and everyone wears something I made.";
        // This overload takes the line from the table by its id; row 11 has the same words as the
        // constant above.
        dialog.SetText(null, 11, 0, 1, null);
        host.RunFor(0.1);
        dialog.OnNext();
        // After the tap the whole line is there within 0.04 seconds while the mark is still off;
        // half a second later, at 0.54, the mark must be on.
        host.RunFor(0.04);
        Assert.Equal(text, dialog.ShownText);
        Assert.False(dialog.iconComplete!.ActiveSelf);
        host.RunFor(0.5);
        Assert.True(dialog.iconComplete.ActiveSelf);
    }

    /// <summary>
    /// The word is matched against the names of animations and faces, and smile is in both. Case
    /// matters, and a number is refused, although plain enum parsing would accept one.
    /// </summary>
    [Theory]
    [InlineData("bored", false, true)]
    [InlineData("walk", true, false)]
    [InlineData("smile", true, true)]
    [InlineData("Smile", false, false)]
    [InlineData("5", false, false)]
    public void A_finish_action_names_an_animation_a_face_or_both(string action, bool anim, bool face)
    {
        using var host = new HeadlessHost();
        var scene = Stage(host, [S(1, npc: 1003)], figures: true);
        scene.GameObject.SetActive(true);
        scene.Ready(LINE, NO);
        var npc = scene.npcList[1003];
        // Both are set to idle first, so that any later difference can only come from the action.
        npc.SetAnim(NPCAnimState.idle, false);
        npc.SetFacial(NPCFacial.idle);
        scene.SetCharacterAction(action);
        Assert.Equal(anim, npc.character!.State != NPCAnimState.idle);
        Assert.Equal(face, npc.character.Facial != NPCFacial.idle);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_camera_jumps_to_a_framing_or_glides_one_percent_a_frame_from_the_previous_target(bool lerp)
    {
        using var host = new HeadlessHost();
        var camera = Stage(host, [S(1)]).camera!;
        camera.GameObject.SetActive(true);
        // The first framing is set without gliding and gives the second call a known start to move
        // from.
        camera.SetCameraDistance(new Vector3(0f, 0f, -10f), Vector3.Zero, false);
        camera.SetCameraDistance(new Vector3(0f, 0f, -20f), new Vector3(10f, 0f, 0f), lerp);
        camera.SetTargetPos(camera.GetCameraTargetTransform!.Position + new Vector3(10f, 0f, 0f), false);
        // Read after the new target is set and before the update, so the step measured below is
        // that of one single update. The host is not stepped in between.
        var start = camera.GetCameraTargetTransform.Position;
        camera.UpdateCameraPos();
        // The followed object covers 5 % of its way, the framing 1 % of its way (or is there at once).
        Assert.Equal(start.X + 0.5f, camera.GetCameraTargetTransform.Position.X, 3);
        // Gliding, the distance goes from -10 towards -20 by 1 %, giving -10.1, and the rotation
        // from 0 towards 10, giving 0.1. The target's own way is 10 long, and 5 % of it is 0.5.
        Assert.Equal(lerp ? -10.1f : -20f, camera.distaceTargetCurrent.Z, 3);
        Assert.Equal(lerp ? 0.1f : 10f, camera.rotateTargetCurrent.X, 3);
        Assert.Equal(camera.GetCameraTargetTransform.Position + camera.distaceTargetCurrent, camera.camera!.Transform.Position);
    }

    [Fact]
    public void The_balloon_night_scene_forces_night_while_it_plays_and_the_time_of_day_rules_again_after()
    {
        using var host = new HeadlessHost();
        var environment = new GameObject("Environment").AddComponent<EnvironmentManager>();
        environment.Load(null);
        environment.SetForcedEnvironment(false, EnvironmentType.Day);
        // Built by hand because S files its rows under LINE and NO, while the forced night belongs
        // to this particular pair.
        var night = new Table_VillageNPCStoryStepInfo { Index = NPCStoryScene.NIGHT_LINE, No = NPCStoryScene.NIGHT_CUT_SCENE, Step = 1, BGIndex = -1 };
        var scene = Stage(host, [night]);
        int finished = 0;
        scene.StartScene(NPCStoryScene.NIGHT_LINE, NPCStoryScene.NIGHT_CUT_SCENE, null, () => finished++);
        // The steps appear in the scene only some time after StartScene, so the night is checked
        // once they are there and not directly after the call.
        host.StepUntil(() => scene.tableStep.Count > 0, 600, "the stage");
        Assert.Equal(EnvironmentType.Night, environment.CurrentEnvironmentType);
        Assert.True(environment.IsLocked);
        host.StepUntil(() => finished > 0, 600, "the close");
        Assert.False(environment.IsLocked);
    }

    [Fact]
    public void The_balloon_rises_to_its_full_height_and_will_not_fly_again_from_there()
    {
        using var host = new HeadlessHost();
        var backdrop = new GameObject("BG").AddComponent<NPCStoryBG>();
        backdrop.createBalloon = new GameObject("Balloon").AddComponent<NPCStoryFireBalloon>();
        // At this speed the balloon is still rising after one second and has stopped by the third,
        // which the two checks below rely on.
        backdrop.flySpeed = 20f;
        backdrop.StartFlyBalloon();
        host.RunFor(1);
        Assert.True(backdrop.isFly);
        host.RunFor(2);
        Assert.False(backdrop.isFly);
        // The rise stops at the first update that reaches the full height, so the distance may end
        // slightly above it; up to 0.5 is allowed.
        Assert.InRange(backdrop.flyDistance, backdrop.flyMaxHeight, backdrop.flyMaxHeight + 0.5f);
        Assert.Equal(backdrop.flyDistance, backdrop.createBalloon.Transform.Position.Y, 3);
        // The distance is not reset after a flight, so a new start from the top has nothing left
        // to climb and the balloon stays put.
        backdrop.StartFlyBalloon();
        Assert.False(backdrop.isFly);
    }

    [Fact]
    public void The_shipped_balloon_night_fills_the_seats_flies_them_up_under_the_night_sky_and_its_clips_raise_the_cues()
    {
        using var host = new HeadlessHost();
        GameBootstrap.Install(host.Runtime);
        new GameObject("TableDataManager").AddComponent<TableDataManager>().LoadData(ABMode.A);
        var environment = new GameObject("Environment").AddComponent<EnvironmentManager>();
        environment.Load(null);
        environment.SetForcedEnvironment(false, EnvironmentType.Day);
        var dialogs = new GameObject("VillageDialogManager").AddComponent<VillageDialogManager>();
        dialogs.SetShippedTables();
        dialogs.LoadTable(null);
        var scene = NPCStoryArt.Build(10f);
        var steps = dialogs.GetNPCStoryStepInfo(NPCStoryScene.NIGHT_LINE, NPCStoryScene.NIGHT_CUT_SCENE);
        Assert.NotNull(steps);
        // The number of steps serves as the number of the last one, which holds as long as the
        // shipped steps are numbered from 1 without gaps.
        int last = steps!.Count;

        NPCStoryFireBalloon? balloon = null;
        float liftAtLast = 0f;
        int seatedAtLast = 0;
        Color sky = default;
        var rosaFaces = new List<NPCFacial>();
        BalloonSceneSetting? watchers = null;
        bool fireHandled = false;
        TinaMomoSetting? gallery = null;
        var galleryFaces = new List<NPCFacial>();
        // The stage's state is copied at the start of the last step, because the scene closes its
        // stage at the end and the checks come after that. The watchers are picked up at the first
        // step where their setting exists, and the reference is kept.
        scene.StepStarted += s =>
        {
            watchers ??= scene.createBG?.GetComponent<NPCStoryBG>()?.lab?.GameObject.GetComponent<BalloonSceneSetting>();
            if (s.Step != last)
                return;
            balloon = scene.createBG?.GetComponent<NPCStoryBG>()?.createBalloon;
            liftAtLast = scene.createBG?.GetComponent<NPCStoryBG>()?.flyDistance ?? 0f;
            seatedAtLast = balloon?.GameObject.GetComponentsInChildren<VillageNPC>(true).Count ?? 0;
            fireHandled = balloon?.GetComponent<BalloonSceneSetting>()?.isCheck02 ?? false;
            sky = scene.subCamera!.BackgroundColor;
        };
        int finished = 0;
        scene.StartScene(NPCStoryScene.NIGHT_LINE, NPCStoryScene.NIGHT_CUT_SCENE, null, () => finished++);
        var ui = scene.uiStory!;
        host.StepUntil(() =>
        {
            // A face is added only when it differs from the last one noted, so the list is the
            // order of changes and not one entry per check.
            if (scene.npcList.GetValueOrDefault(NPCStoryScene.BALLOON_SEAT_2)?.character is { } rosa && (rosaFaces.Count == 0 || rosaFaces[^1] != rosa.Facial))
                rosaFaces.Add(rosa.Facial);
            gallery ??= scene.createBG?.GetComponent<NPCStoryBG>()?.gallery?.GetComponent<TinaMomoSetting>();
            // Counts only while the gallery is visible and its first neighbour exists, so faces
            // from before they come out are left out.
            if (gallery is { GameObject.ActiveInHierarchy: true, npcList: [{ } neighbour, ..] } && (galleryFaces.Count == 0 || galleryFaces[^1] != neighbour.Facial))
                galleryFaces.Add(neighbour.Facial);
            if (ui.uiAnswer!.GameObject.ActiveSelf && ui.uiAnswer.ready)
                ui.uiAnswer.OnAnswer01();
            else if (ui.uiDialog!.GameObject.ActiveSelf && ui.uiDialog.textShowFinish)
                ui.uiDialog.OnNext();
            return finished > 0;
        }, 60 * 120, "the balloon night's end");

        Assert.NotNull(balloon);
        Assert.Equal(2, seatedAtLast);
        Assert.True(liftAtLast > 1f, "the balloon had risen " + liftAtLast + " by the last line");
        Assert.Equal(environment.GetEnvironment(EnvironmentType.Night)!.CameraBackgroundColor, sky);
        Assert.False(environment.IsLocked);
        // The workshop's clip made the watchers look up; the lift-off's fire cue took a passenger from surprised to sad.
        Assert.NotNull(watchers);
        Assert.NotEmpty(watchers!.npcCharacter);
        Assert.All(watchers.npcCharacter, w => Assert.True(w.animator!.GetBool(NPCCharacter.PARAM_LOOK_SKY)));
        Assert.True(fireHandled);
        // The search for sad begins at the surprised entry, so a sad face before it does not
        // count. The test for a found index must come first, since a start of -1 would make the
        // second search throw.
        int surprised = rosaFaces.IndexOf(NPCFacial.surprised);
        Assert.True(surprised >= 0 && rosaFaces.IndexOf(NPCFacial.sad, surprised) > surprised, "Rosa's faces: " + string.Join(", ", rosaFaces));
        // The neighbours come out cheering: their clip's cue smiles them, and two seconds on they are back to idle.
        Assert.NotNull(gallery);
        Assert.Equal(2, gallery!.npcList.Count);
        // Same order check as for the passenger: an idle face counts only if it comes after the
        // smile.
        int smiled = galleryFaces.IndexOf(NPCFacial.smile);
        Assert.True(smiled >= 0 && galleryFaces.IndexOf(NPCFacial.idle, smiled) > smiled, "the neighbours' faces: " + string.Join(", ", galleryFaces));
    }
}
