using Game.Cutscenes;
using Game.Village;
using Game.VillageUI;

namespace Game.EventGames.Ranked;

/// <summary>What the two ranked intros share: the scene's clip, the speakers on the talk dialog and their figures' setup.</summary>
public static class RankedIntro
{
    public const string CLIP_VALENTINE = "Ani_Valentine_Intro";
    public const string CLIP_VALENTINE_LATER = "Ani_Valentine_Intro2";
    public const string CLIP_WHITE_DAY = "Ani_WhiteDay_Intro";

    [ThreadStatic] private static List<Renderer>? s_renderers;

    /// <summary>
    /// Registers a speaker, turns the world's curve off on every renderer of its figure (hidden ones too; a
    /// figure drawn flat has nothing to turn off) and sends it back to idle when a clip's "End" mark arrives.
    /// </summary>
    public static void AddSpeaker(UI_CutsceneDialog_Talk? dialog, int npcId, NPCCharacter? figure, int slot)
    {
        if (figure is null)
            return;
        dialog?.AddNpc(npcId, figure, slot);
        var renderers = s_renderers ??= [];
        figure.GameObject.GetComponentsInChildren(true, renderers);
        for (int i = 0; i < renderers.Count; i++)
            renderers[i].Material.SetFloat(UI_CutsceneDialog_Talk.KEY_CURVED_ENABLE, 0f);
        renderers.Clear();
        if (figure.GetComponentInChildren<NPCAniEvent>(true) is { } receiver)
        {
            receiver.AniEventDelegate.Clear();
            receiver.AniEventDelegate.Add(name =>
            {
                if (name == "End")
                    figure.PlayAnimation(NPCAnimState.idle, false);
            });
            receiver.SetEnableEvent();
        }
    }

    public static void PlayClip(Animation? scene, string clip)
    {
        if (scene is not null && scene.GetClip(clip) is not null)
            scene.Play(clip);
    }
}
