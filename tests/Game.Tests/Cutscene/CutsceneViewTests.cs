/*
 * Checks the dialog views that put a cutscene step on screen: the portrait view, the animation
 * view and the talk view with its speech tail. Portrait tests run through CutsceneFixture and its
 * controller, while the other two views are built by hand and given rows directly through
 * SetDiaglog. The last class repeats the portrait check with the game's own tables and templates
 * in place of the fixture's.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Cutscenes;
using Game.Tables;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.Cutscene;

public class CutsceneViewTests
{
    [Fact]
    public void The_same_speaker_keeps_one_portrait_and_another_speaker_replaces_it()
    {
        using var f = new CutsceneFixture();
        // The first two steps share a speaker and differ in pose and face; the third changes the
        // speaker. Together they cover both keeping and replacing a portrait.
        f.Start(CutsceneFixture.Steps(
            (1001, AnimType.Idle, FacialType.Idle),
            (1001, AnimType.Laugh, FacialType.Happy),
            (1002, AnimType.Cry, FacialType.Sad)));
        var first = f.View.currentNpc!;
        Assert.Equal(1001, first.NpcID);
        // Kept because the portrait object stays the same through the next step; only a different
        // sprite proves that the new pose and face were drawn.
        var firstSprite = first.Figure!.Sprite;

        f.Tap();
        Assert.Same(first, f.View.currentNpc);
        Assert.Equal(AnimType.Laugh, first.Pose);
        Assert.Equal(FacialType.Happy, first.Face);
        Assert.NotSame(firstSprite, first.Figure!.Sprite);
        Assert.Single(f.View.m_npcParent!.Children);

        f.Tap();
        var second = f.View.currentNpc!;
        Assert.NotSame(first, second);
        Assert.Equal(1002, second.NpcID);
        Assert.Equal(AnimType.Cry, second.Pose);
        // A destroyed engine object is still a non-null C# reference, so its end has to be asked
        // of the engine.
        Assert.False(EngineObject.Exists(first.GameObject));
        Assert.Same(f.View.m_npcParent, second.Transform.Parent);
        Assert.Equal(Vector3.Zero, second.Transform.LocalPosition);

        // Destroying the controller must also let go of the portrait on show; the cleared Figure
        // is the sign of it.
        f.Controller.Destroy();
        Assert.Null(second.Figure);
    }

    [Fact]
    public void A_pose_or_face_of_none_keeps_that_part()
    {
        using var f = new CutsceneFixture();
        // The second step leaves the pose at None and changes only the face, so Angry must survive
        // from the first step while the face becomes Laugh.
        f.Start(CutsceneFixture.Steps((1001, AnimType.Angry, FacialType.Angry), (1001, AnimType.None, FacialType.Laugh)));
        f.Tap();
        Assert.Equal(AnimType.Angry, f.View.currentNpc!.Pose);
        Assert.Equal(FacialType.Laugh, f.View.currentNpc.Face);
    }

    [Theory]
    [InlineData(1003)] // a template without a portrait component
    [InlineData(1006)] // a row whose template is missing
    public void A_speaker_without_a_portrait_shows_the_line_alone(int npc)
    {
        using var f = new CutsceneFixture();
        f.Start(CutsceneFixture.Steps((npc, AnimType.Idle, FacialType.Idle)));
        f.Host.Step();
        Assert.Equal("Line 1", f.Line);
        Assert.Null(f.View.currentNpc);
        // A speaker that yields no portrait must leave no object behind under the parent either,
        // as a template without the component could.
        Assert.Empty(f.View.m_npcParent!.Children);
    }

    [Fact]
    public void The_animation_view_plays_the_clip_named_for_the_pose()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Intro");
        var animation = go.AddComponent<Animation>();
        animation.AddClip(new AnimationClip("Jump"), "Jump");
        var view = go.AddComponent<UI_CutsceneDialog_Animation>();
        view.m_animation = animation;
        // Only Surprise is mapped to a clip. The first step's Idle therefore finds no entry and
        // starts nothing, and the second plays "Jump".
        view.m_animationDatas = [new() { AnimType = AnimType.Surprise, AnimationName = "Jump" }];
        var steps = CutsceneFixture.Steps((1001, AnimType.Idle, FacialType.Idle), (1001, AnimType.Surprise, FacialType.Idle));

        view.SetDiaglog(steps[0]);
        Assert.False(animation.IsPlaying);
        view.SetDiaglog(steps[1]);
        Assert.True(animation.IsPlayingClip("Jump"));
    }

    [Fact]
    public void The_talk_view_points_the_tail_at_each_speaker_and_keeps_the_first_registration()
    {
        using var host = new HeadlessHost();
        var popup = RectTransform.Create("UIPopup_Valentine");
        var view = popup.GameObject.AddComponent<UI_CutsceneDialog_Talk>();
        view.text_dialogText = RectTransform.Create("Line", popup).GameObject.AddComponent<Text>();
        view.dialogTail = RectTransform.Create("Tail", popup);
        var left = Character(popup, 1004);
        var right = Character(popup, 1005);
        var shadow = new GameObject("Shadow", left.Transform).AddComponent<SpriteRenderer>();
        shadow.Material.SetFloat(UI_CutsceneDialog_Talk.KEY_CURVED_ENABLE, 1f);
        // The shadow is switched off before any line is spoken, so clearing its curve setting has
        // to reach inactive children too.
        shadow.GameObject.SetActive(false);
        view.AddNpc(1004, left, -1);
        view.AddNpc(1005, right, 1);
        // Registers 1004 again with the other character and side 0. Were it to win, the first line
        // would change the right character and the tail would not stand at -150.
        view.AddNpc(1004, right, 0);

        view.SetDiaglog(Row(1004, NPCAnimState.smile, NPCFacial.smile, "Hi"));
        // The side given at registration sets the tail's x: -1 leads to -150 and 1 to 150.
        Assert.Equal(new Vector2(-150f, 0f), view.dialogTail.AnchoredPosition);
        Assert.Equal(NPCAnimState.smile, left.State);
        Assert.Equal(NPCFacial.smile, left.Facial);
        Assert.Equal(0f, shadow.Material.GetFloat(UI_CutsceneDialog_Talk.KEY_CURVED_ENABLE));
        Assert.NotNull(left.m_image!.Sprite);

        view.SetDiaglog(Row(1005, NPCAnimState.surprised, NPCFacial.surprised, "Oh"));
        Assert.Equal(new Vector2(150f, 0f), view.dialogTail.AnchoredPosition);
        // The new speaker's state must not spill over to the one who spoke before.
        Assert.Equal(NPCAnimState.smile, left.State);

        // No character is registered for 9999: the text still changes, and the tail stays where
        // the last known speaker put it.
        view.SetDiaglog(Row(9999, NPCAnimState.angry, NPCFacial.angry, "Who?"));
        Assert.Equal("Who?", view.text_dialogText.Value);
        Assert.Equal(new Vector2(150f, 0f), view.dialogTail.AnchoredPosition);
    }

    /// <summary>
    /// Builds a speaker with the image its figure is drawn into; npcId is set here, while the talk
    /// view is given its id separately in AddNpc.
    /// </summary>
    private static NPCCharacter Character(Transform parent, int id)
    {
        var rect = RectTransform.Create("Npc" + id, parent);
        var character = rect.GameObject.AddComponent<NPCCharacter>();
        character.npcId = id;
        character.m_image = rect.GameObject.AddComponent<Image>();
        return character;
    }

    private static EventValentineIntroDialog Row(int npc, NPCAnimState state, NPCFacial facial, string line) =>
        new() { DialogID = 1, NPCID = npc, AnimType = state, FaceType = facial, ENG = line };
}

/// <summary>
/// Guards the link between the game's data and its registered templates, which the fixture's
/// made-up rows cannot check.
/// </summary>
public class ShippedCutscenePortraitTests
{
    [Fact]
    public void A_cut_scene_line_of_npc_1002_shows_the_figure_its_npc_row_names()
    {
        using var host = new HeadlessHost();
        NpcPortraitTemplates.Register(host.Runtime);
        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        // The tables must be loaded before the view is initialised, because the speaker's row
        // supplies the name of the template to show.
        tables.LoadData(ABMode.A);
        new GameObject("SpriteManager").AddComponent<SpriteManager>();
        var view = RectTransform.Create("Dialog").GameObject.AddComponent<UI_CutsceneDialog_Skeleton>();
        view.m_npcParent = RectTransform.Create("NpcParent", view.Transform);

        view.Initialize(CutsceneFixture.Steps((1002, AnimType.Laugh, FacialType.Happy))[0]);

        var row = tables.GetNpcTableData(1002, 0)!;
        Assert.Equal("Npc_1002", row.Npc_Prefab);
        // The portrait's object carries exactly the row's prefab name, which ties the figure shown
        // to the table and not merely to the id.
        Assert.Equal(row.Npc_Prefab, view.currentNpc!.GameObject.Name);
        Assert.Equal(1002, view.currentNpc.NpcID);
        Assert.Equal(AnimType.Laugh, view.currentNpc.Pose);
        Assert.Same(view.m_npcParent, view.currentNpc.Transform.Parent);
    }
}
