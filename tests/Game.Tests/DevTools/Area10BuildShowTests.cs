/*
 * Stages the area-10 build from the developer popup and checks both halves of the show, the
 * villager in the world and the figure under the HUD. The game must first reach the out-of-game
 * step with the village shown; the button is then pressed and the staged objects are searched for
 * in the scene. After the show's duration both must be gone, with no error logged on the way.
 */
using Engine;
using Game.Core;
using Game.DevTools;
using Game.Flow;
using Game.Tests.Startup;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.DevTools;

/// <summary>The special area-10 build's staging, which the island data has no site for, played from the developer popup in the village.</summary>
public class Area10BuildShowTests
{
    [Fact]
    public void The_developer_button_in_the_village_stages_the_joyful_villager_and_the_uncurved_hud_figure_then_clears_both()
    {
        using var game = StartupHost.InTheVillage(new DateTime(2027, 3, 2, 10, 0, 0, DateTimeKind.Utc));
        game.Host.StepUntil(static () => GameManager.instance!.GameStep == GameStep.OutGame && VillageManager.instance!.IsShown, 1200, "the village");
        UIPopup_Debug.Instance!.SetActive(true);
        game.Host.Step(2);
        PointerPress.Wired(game.Host, UIPopup_Debug.Instance!, UIPopup_Debug.Instance!.OnClickArea10Build);
        game.Host.Step(2);

        var effect = Assert.Single(SceneManager.FindObjectsOfType<Area10BuildEffect>());
        Assert.False(effect.npc!.EnableMove);
        Assert.Equal(NPCAnimState.excited, effect.npc.character!.State);
        var ice = Assert.Single(SceneManager.FindObjectsOfType<UIArea10BuildEffectIce>());
        Assert.True(ice.Transform.IsChildOf(UIOutGame.instance!.Transform));
        int ui = LayerMask.NameToLayer("UI");
        // Passing true includes inactive children, so a hidden part left on another layer or still
        // curved would fail too. The NotEmpty check matters because Assert.All passes on an empty
        // collection.
        var renderers = ice.npc!.GameObject.GetComponentsInChildren<Renderer>(true);
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.Equal(ui, r.GameObject.Layer));
        Assert.All(renderers, static r => Assert.Equal(0f, r.Material.GetFloat(UIArea10BuildEffectIce.KEY_CURVED_ENABLE)));

        // The extra 0.3 seconds leaves room for the clearing that follows the end of the show.
        game.Host.RunFor(Area10BuildShow.DURATION + 0.3f);
        Assert.Empty(SceneManager.FindObjectsOfType<Area10BuildEffect>());
        Assert.Empty(SceneManager.FindObjectsOfType<UIArea10BuildEffectIce>());
        Assert.Equal(0, game.Host.Runtime.Logger.ErrorCount);
    }
}
