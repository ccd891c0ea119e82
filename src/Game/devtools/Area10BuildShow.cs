using Game.Collections;
using Game.Core.Tweens;
using Game.Village;
using Game.VillageUI;

namespace Game.DevTools;

/// <summary>
/// The staging of the special area-10 build, which the shipped island has no site for: at the next build site
/// the world effect's villager stops and jumps for joy, the village HUD shows the effect's figure drawn without
/// the island's curve, and after a few seconds the world effect shrinks away.
/// </summary>
public static class Area10BuildShow
{
    /// <summary>The villager that stands in for the area's own; the figure wears what the player chose for NPC 1008.</summary>
    public const int FIGURE_NPC = 1001;

    public const float DURATION = 3f;
    public const float CLOSE_TIME = 0.5f;
    public static readonly Vector2 PanelSize = new(520f, 560f);

    /// <summary>Plays it in the shown village for <paramref name="duration"/> seconds; false anywhere else.</summary>
    public static bool Play(float duration = DURATION)
    {
        if (GameState.Current?.GameStep != GameStep.OutGame || VillageManager.instance is not { IsShown: true } village || UIOutGame.instance is not { } hud)
            return false;
        var host = new GameObject("Area10BuildShow");
        var world = host.AddComponent<VillageBuildEffectObject>();
        world.prefab = new Template("Area10BuildEffect", BuildWorld);
        world.pos = NextSite(village);
        world.duration = duration;
        var screen = host.AddComponent<VillageBuildEffectUI>();
        screen.prefab = new Template("Area10BuildEffectIce", BuildScreen);
        screen.hudNode = hud.Transform;
        screen.duration = duration;
        int running = 2;
        void Done()
        {
            if (--running == 0)
                EngineObject.Destroy(host);
        }
        world.Play(Done);
        screen.Play(Done);
        return true;
    }

    // The object the first build step of the village opens, else the village's own place.
    private static Transform? NextSite(VillageManager village)
    {
        if (village.GetCurrentBuildList() is [{ targetInfo: var target }, ..]
            && village.Main?.GetArea(target.areaID)?.GetLevel(target.objectID) is { } site)
            return site.Transform;
        return village.Main?.Transform;
    }

    private static void BuildWorld(GameObject go)
    {
        var effect = go.AddComponent<Area10BuildEffect>();
        effect.npc = VillageNPCFactory.Create(FIGURE_NPC, go.Transform, Vector3.Zero);
        effect.end = go.AddComponent<TweenScale>();
        effect.end.startScale = Vector3.One;
        effect.end.endScale = Vector3.Zero;
        effect.end.playTime = CLOSE_TIME;
    }

    private static void BuildScreen(GameObject go)
    {
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = PanelSize;
        UIBuild.Solid(rect, Color.FromBytes(200, 232, 250), "UI_Panel");
        var view = RectTransform.Create("Figure", rect);
        view.SizeDelta = new Vector2(PanelSize.X - 40f, PanelSize.X - 40f);
        view.AnchoredPosition = new Vector2(0f, 20f);
        var image = view.GameObject.AddComponent<RawImage>();
        image.RaycastTarget = false;
        var ice = go.AddComponent<UIArea10BuildEffectIce>();
        if (PetModelStage.CreateVillager(FIGURE_NPC, 0, true) is { } figure)
        {
            view.GameObject.AddComponent<PetModelStage>().Host(figure, image, CostumeTemplates.CameraPosition, CostumeTemplates.CameraEuler);
            ice.npc = figure.GetComponent<VillageNPC>();
        }
        UIPopupView.Label(rect, "Caption", "Area 10", 44, UIPopupView.TitleColor, new Vector2(0f, -PanelSize.Y * 0.5f + 50f), new Vector2(PanelSize.X, 70f));
    }
}
