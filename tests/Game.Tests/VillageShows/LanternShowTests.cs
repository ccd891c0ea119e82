/*
 * Runs the lantern release show on the real event manager and checks what it stores and what it
 * puts back. The constructor starts an event whose step needs a count of 100, sets the built show
 * as the static Port and records each AfterShow step. ReleaseToPicker reaches the count, releases
 * the lantern and waits out the camera flight; the tests then press the picker and letter form and
 * wait until IsShowing drops. Port and AfterShow are static, so Dispose has to detach both.
 */
using Engine;
using Game.Board;
using Game.Core;
using Game.EventGames.Lantern;
using Game.Events;
using Game.Flow;
using Game.Tables;
using Game.VillageUI;
using static Game.Tests.Events.EventRig;

namespace Game.Tests.VillageShows;

/// <summary>
/// The lantern event's release show on the real event manager with the show's own set: the camera flights by
/// scene, the picker and letter form, the rise, skipping, and every light, control and render setting put back.
/// </summary>
public sealed class LanternShowTests : IDisposable
{
    private const int LANTERN_ID = 6106;

    private readonly Tests.Events.EventRig m_rig;
    private readonly LanternIntro m_intro;
    /// <summary>
    /// Holds the step of each AfterShow call, so a result of exactly [101] also proves that the
    /// show reported once.
    /// </summary>
    private readonly List<int> m_shown = [];
    /// <summary>
    /// Kept in a field because unsubscribing needs an equal delegate; a second lambda written in
    /// Dispose would not remove the first.
    /// </summary>
    private readonly Action<int, int> m_afterShow;

    public LanternShowTests()
    {
        var table = new Table_Event
        {
            EventDatas = [Row(LANTERN_ID, 1, "Collect", EventTypeID.Lantern, duration: 100000)],
            EventDetailDatas = [new EventDetailData { Event_ID = LANTERN_ID, Event_Step_ID = 101, Event_Count = 100, Reward_type_01 = 1, Reward_Amount_01 = 10 }],
        };
        m_rig = new Tests.Events.EventRig(new DateTime(2026, 6, 1, 10, 0, 0), table).Started();
        // The templates go onto the rig's own host, and before LanternIntroArt.Build makes the
        // show's set.
        GameBootstrap.Install(m_rig.Core.Host.Runtime);
        m_rig.Events.CheckEventLanternInit();
        m_intro = LanternIntroArt.Build();
        LanternReleaseShow.Port = m_intro;
        m_afterShow = (_, step) => m_shown.Add(step);
        LanternReleaseShow.AfterShow += m_afterShow;
    }

    public void Dispose()
    {
        // Listener and port are detached before Stop, so stopping a running show cannot reach this
        // test's list. The rig goes last because it holds the host.
        LanternReleaseShow.AfterShow -= m_afterShow;
        LanternReleaseShow.Port = null;
        LanternReleaseShow.Stop();
        m_rig.Dispose();
    }

    private HeadlessHost Host => m_rig.Core.Host;

    private UIEventLantern Ui => m_intro.GetUIEvent!;

    // Releases the reached lantern and waits for the picker at the end of the camera's flight.
    private void ReleaseToPicker()
    {
        // Adds exactly the step's Event_Count of 100, which makes the lantern due.
        m_rig.Events.LanternAddCount(100);
        Assert.True(m_rig.Events.ReleaseIfDue());
        Host.StepUntil(() => Ui.lanternUI is { ActiveSelf: true }, 600, "the lantern picker");
    }

    [Theory]
    [InlineData(0, "Ani_LanternCamera_01")]
    [InlineData(1, "Ani_LanternCamera_02")]
    public void Each_lantern_scene_flies_its_own_camera_state(int scene, string state)
    {
        // The scene counts from 0 and the state name from 01, so scene 0 gives
        // Ani_LanternCamera_01.
        Assert.Equal(state, VillageLanternCamera.MoveState(scene));
        var camera = m_intro.lanternCamera!;
        camera.StartCameraAnimation(scene);
        Host.Step();
        Assert.Equal(state, camera.myAnim!.CurrentStateName);
        Assert.True(camera.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_lantern_sent_without_a_pick_is_lantern_0_and_the_render_settings_come_back_field_by_field()
    {
        // Each setting gets a recognisable value before the capture, so a field the show forgets
        // to restore makes the final comparison fail.
        RenderSettings.Skybox = new Material("IslandSky");
        RenderSettings.AmbientMode = AmbientMode.Trilight;
        RenderSettings.AmbientSkyColor = new Color(0.7f, 0.6f, 0.5f);
        RenderSettings.AmbientEquatorColor = new Color(0.3f, 0.4f, 0.2f);
        RenderSettings.AmbientGroundColor = new Color(0.1f, 0.2f, 0.3f);
        RenderSettings.FogStartDistance = 55f;
        RenderSettings.FogEndDistance = 420f;
        var before = RenderSettings.Capture();

        ReleaseToPicker();
        // While the show runs there is no sky, the ambient is flat, and the fog runs from fogPos.X
        // to fogPos.Y.
        Assert.Null(RenderSettings.Skybox);
        Assert.Equal(AmbientMode.Flat, RenderSettings.AmbientMode);
        Assert.Equal(LanternIntro.FlatAmbient, RenderSettings.AmbientLight);
        Assert.Equal((m_intro.fogPos.X, m_intro.fogPos.Y), (RenderSettings.FogStartDistance, RenderSettings.FogEndDistance));
        Assert.True(m_intro.directionLight!.ActiveSelf);
        // Nothing picked: the first choice is outlined.
        Assert.Equal(-1, Ui.SelectLanternIdx);
        Assert.Equal([true, false, false], Ui.lanternSelectList.Select(static c => c.outLineObj!.ActiveSelf));

        Ui.OnClickGoLetter();
        // A default letter is stored before the player writes anything, and the form starts with
        // it. Rich text is off, so typed tags are shown as they are.
        string stored = m_rig.Events.GetUserLanternLetter(1)!.letterString;
        Assert.Equal(stored, Ui.lanternFirstText!.Value);
        Assert.False(Ui.lanternFirstText.RichText);
        Ui.lanternText!.Value = "<b>Home</b> soon";
        Ui.OnClickGo();
        // With the pick still at -1 the show sends index 0, whose object name counts from 01.
        Assert.StartsWith("Lantern_01", m_intro.lanternUpObj!.Name, StringComparison.Ordinal);
        Host.StepUntil(() => !m_intro.IsShowing, 900, "the show's end");

        Assert.Equal(before, RenderSettings.Capture());
        Assert.False(m_intro.directionLight.ActiveSelf);
        var letter = m_rig.Events.GetUserLanternLetter(1)!;
        Assert.Equal(("<b>Home</b> soon", 0), (letter.letterString, letter.lanternIdx));
        Assert.Equal([101], m_shown);
        Assert.False(LanternReleaseShow.IsRunning);
    }

    [Fact]
    public void Skipping_on_the_board_keeps_the_default_letter_and_switches_the_board_light_and_drag_back_on()
    {
        // The board, its light and an enabled drag must exist before the release, so that the test
        // can see the show switch them off and back on.
        GameManager.instance!.GameStep = GameStep.InGame;
        var board = new GameObject("InGame").AddComponent<InGame>();
        board.ligntObj = new GameObject("BoardLight");
        var drag = new GameObject("InGame_DragManager").AddComponent<InGame_DragManager>();
        drag.DragPossible = true;

        ReleaseToPicker();
        Assert.False(board.ligntObj.ActiveSelf);
        Assert.False(drag.DragPossible);
        // Read before any input: the skip must bring back this text and index 0, dropping both the
        // pick of lantern 2 and the typed line.
        string drawn = m_rig.Events.GetUserLanternLetter(1)!.letterString;
        Ui.OnClickLantern(2);
        Ui.OnClickGoLetter();
        Ui.lanternText!.Value = "never sent";
        Ui.OnClickSkip();
        Host.StepUntil(() => !m_intro.IsShowing, 600, "the show's end");

        Assert.True(board.ligntObj.ActiveSelf);
        Assert.True(drag.DragPossible);
        Assert.True(board.GameObject.ActiveSelf);
        // A skipped show sends nothing up, yet it still reports step 101.
        Assert.Null(m_intro.lanternUpObj);
        Assert.Equal((drawn, 0), (m_rig.Events.GetUserLanternLetter(1)!.letterString, m_rig.Events.GetUserLanternLetter(1)!.lanternIdx));
        Assert.Equal([101], m_shown);
    }

    /// <summary>
    /// Line breaks and tabs become single spaces, the ends are trimmed and the bell character is
    /// dropped, while colour tags stay as typed text.
    /// </summary>
    [Theory]
    [InlineData("<color=#ff0000>Hi</color>", "<color=#ff0000>Hi</color>")]
    [InlineData("  sea\nand\tsky\r ", "sea and sky")]
    [InlineData("\u0007bell", "bell")]
    [InlineData("", "")]
    public void A_letter_is_kept_as_one_line_of_plain_text(string typed, string kept) =>
        Assert.Equal(kept, LanternEvent.CleanLetter(typed));

    [Fact]
    public void A_letter_is_capped_without_splitting_a_character()
    {
        // This face takes two chars, a surrogate pair. The cap counts whole characters, so the
        // kept string has LETTER_MAX * 2 chars and must not end on the first half of a pair.
        string faces = string.Concat(Enumerable.Repeat("\U0001F600", LanternEvent.LETTER_MAX + 5));
        string kept = LanternEvent.CleanLetter(faces);
        Assert.Equal(LanternEvent.LETTER_MAX * 2, kept.Length);
        Assert.False(char.IsHighSurrogate(kept[^1]));
        // The letter is stored under the current clear count, so it is read back as number 4.
        // Storing applies the same cap as cleaning does.
        m_rig.Events.GetUserEventLanternData().clearCount = 4;
        m_rig.Events.SetUserLantern(new string('a', 500), 1);
        Assert.Equal(LanternEvent.LETTER_MAX, m_rig.Events.GetUserLanternLetter(4)!.letterString.Length);
    }
}
