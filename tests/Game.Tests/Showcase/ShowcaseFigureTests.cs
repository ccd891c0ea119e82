using System.Numerics;
using Engine;
using Game.Core;
using Game.Gallery;
using Game.Showcase;
using Game.Tables;
using Game.UI;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.Showcase;

/// <summary>The mood keys of the staging green: one figure's letters, the replayed cheer, the group's digits.</summary>
public class ShowcaseFigureTests
{
    private static StagingRig Green() =>
        // The conversation would make the group talk three seconds in; these checks leave it out.
        new(ShowcaseStagingGallery.StagingScene, () => StagingRig.Named<NPCTalkAds>("Conversation").GameObject.SetActive(false));

    [Theory]
    [InlineData(new[] { KeyCode.A }, NPCAnimState.idle, NPCFacial.idle)]
    [InlineData(new[] { KeyCode.S }, NPCAnimState.smile, NPCFacial.smile)]
    [InlineData(new[] { KeyCode.D }, NPCAnimState.sad, NPCFacial.sad)]
    [InlineData(new[] { KeyCode.Q }, NPCAnimState.surprised, NPCFacial.surprised)]
    [InlineData(new[] { KeyCode.W }, NPCAnimState.angry, NPCFacial.angry)]
    [InlineData(new[] { KeyCode.E }, NPCAnimState.greeting, NPCFacial.idle)]
    [InlineData(new[] { KeyCode.R }, NPCAnimState.excited, NPCFacial.idle)]
    // Keys down together: only the first of the table's order counts.
    [InlineData(new[] { KeyCode.S, KeyCode.A }, NPCAnimState.idle, NPCFacial.idle)]
    [InlineData(new[] { KeyCode.R, KeyCode.W }, NPCAnimState.angry, NPCFacial.angry)]
    public void A_letter_key_plays_its_mood_and_face_on_the_figure(KeyCode[] keys, NPCAnimState mood, NPCFacial face)
    {
        using var rig = Green();
        var figure = StagingRig.Named<CharacterControllAds>("Moods").character!;
        // From a sad start, so an idle result is the key's doing.
        rig.Press(KeyCode.D);
        rig.Press(keys);

        Assert.Equal(mood, figure.State);
        Assert.Equal(face, figure.Facial);
        Assert.Equal(NPCCharacter.PersonStateName(mood), figure.animator!.CurrentStateName);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void With_marks_on_each_mood_replaces_the_last_mark_under_the_figure()
    {
        using var rig = Green();
        var keys = StagingRig.Named<CharacterControllAds>("Moods");
        var effects = EffectManager.instance!;

        rig.Press(KeyCode.S);
        var mark = Assert.IsType<Effect_AniState>(keys.effect);
        Assert.Same(keys.character!.Transform, mark.Transform.Parent);
        Assert.Equal(Vector3.Zero, mark.Transform.LocalPosition);
        Assert.True(mark.m_Smile!.ActiveSelf);

        rig.Press(KeyCode.W);
        Assert.Single(effects.useList, e => e.EffectType == EffectType.NPC_AniState);
        Assert.True(keys.effect!.InUse);
        Assert.True(((Effect_AniState)keys.effect).m_Angry!.ActiveSelf);
        Assert.False(((Effect_AniState)keys.effect).m_Smile!.ActiveSelf);

        // A greeting has no mark of its own: one is taken, and shows nothing.
        rig.Press(KeyCode.E);
        var greeting = (Effect_AniState)keys.effect!;
        Assert.Single(effects.useList, e => e.EffectType == EffectType.NPC_AniState);
        Assert.All(new[] { greeting.m_Smile, greeting.m_Sad, greeting.m_Angry, greeting.m_Surprised, greeting.m_Excited }, m => Assert.False(m!.ActiveSelf));
    }

    [Fact]
    public void Without_marks_the_replayed_mood_takes_and_returns_no_effect_and_repeats_at_each_end_of_its_clip()
    {
        using var rig = Green();
        StagingRig.Named<CharacterControllAds>("Moods").Enabled = false;
        var cheer = StagingRig.Named<CharacterControllAdsCustom>("Cheer");
        cheer.state = NPCAnimState.board;
        var figure = cheer.character!;

        rig.Press(KeyCode.S);
        Assert.Equal(NPCAnimState.board, figure.State);
        Assert.Equal(NPCFacial.bored, figure.Facial);
        // The board clip lasts 2 s and marks its "End": played again each time instead of going back to idle.
        for (int i = 0; i < 60 * 5; i++)
        {
            rig.Host.Step();
            Assert.Equal("Board", figure.animator!.CurrentStateName);
        }
        // A clip's other marks are not the end.
        figure.PlayAnimation(NPCAnimState.sad, false);
        cheer.OnAniEvent("Board");
        cheer.OnAniEvent(string.Empty);
        Assert.Equal(NPCAnimState.sad, figure.State);

        Assert.Null(cheer.effect);
        Assert.Empty(EffectManager.instance!.useList);
        Assert.Equal(0, EffectManager.instance.IdleCount(EffectType.NPC_AniState));
    }

    private static VillageNPCForAds2[] Group() => StagingRig.Named<NPCActionAds>("Group").npcs;

    [Fact]
    public void Digit_one_angers_the_group_with_its_effect_and_one_with_three_leaves_all_idle_without_effect()
    {
        using var rig = Green();
        var pool = VillageNPCEffectManager.instance!;
        rig.Press(KeyCode.Alpha1);
        Assert.All(Group(), g => Assert.Equal((NPCAnimState.angry, NPCFacial.angry), (g.character!.State, g.character.Facial)));
        // The angry clip's mark shows each figure's effect.
        rig.Run(1f);
        Assert.Equal(3, pool.useList.Count(e => e.EffectType == NPCEffectType.angry));

        rig.Press(KeyCode.Alpha1, KeyCode.Alpha3);
        Assert.All(Group(), g => Assert.Equal((NPCAnimState.idle, NPCFacial.idle), (g.character!.State, g.character.Facial)));
        Assert.Empty(pool.useList);
        // Later marks of the idle figures show nothing either.
        rig.Run(3f);
        Assert.Empty(pool.useList);
    }

    [Fact]
    public void Digit_two_makes_the_group_smile_and_shows_happy_effects_at_the_clip_mark()
    {
        using var rig = Green();
        rig.Press(KeyCode.Alpha2);
        Assert.All(Group(), g => Assert.Equal((NPCAnimState.smile, NPCFacial.smile), (g.character!.State, g.character.Facial)));
        Assert.Empty(VillageNPCEffectManager.instance!.useList);
        rig.Run(0.6f);
        Assert.Equal(3, VillageNPCEffectManager.instance.useList.Count(e => e.EffectType == NPCEffectType.happy));
    }
}
