/*
 * Walks the village manager's three idle lists and paints a bubble for each NPC that passes the
 * visibility tests, the list it came from deciding the picture. Draw fetches the camera and hide
 * distance once, then DrawBubble rejects, projects and paints one NPC, calling DrawRequest for the
 * first list. Nothing is kept between calls, so a bubble lasts only while its NPC stays listed.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Tables;

namespace Game.Village;

/// <summary>
/// The floating bubbles over NPCs with a job: a village request shows the first block it asks for, a
/// scenery visit a star, a likeability bubble a heart. Hidden beyond the configured distance from the camera.
/// </summary>
public sealed class VillageNPCBubbleView : ScreenRenderer
{
    public const float RADIUS = 44f;

    private static readonly Color s_bubble = new(1f, 1f, 1f, 0.96f);
    private static readonly Color s_outline = new(0.22f, 0.24f, 0.3f, 0.9f);
    private static readonly Color s_request = Color.FromBytes(240, 120, 50);
    private static readonly Color s_star = Color.FromBytes(250, 200, 40);
    private static readonly Color s_heart = Color.FromBytes(232, 62, 96);

    public VillageNPCBubbleView() => BelowUI = true;

    protected override void Draw(DrawList list, int width, int height)
    {
        var village = VillageManager.instance;
        if (village is not { IsShown: true } || village.CameraRig?.camera is not { } camera)
            return;
        float hide = VillageConfig.IsInstance ? VillageConfig.instance!.FloatingUIHideDistance : 200f;
        var eye = camera.Transform.Position;
        foreach (var npc in village.npcIdleListAlloc)
            DrawBubble(list, camera, eye, hide, width, height, npc, 0);
        foreach (var npc in village.npcIdleListLandscapeAlloc)
            DrawBubble(list, camera, eye, hide, width, height, npc, 1);
        foreach (var npc in village.npcIdleListNpcLikelyAlloc)
            DrawBubble(list, camera, eye, hide, width, height, npc, 2);
    }

    private static void DrawBubble(DrawList list, Camera camera, Vector3 eye, float hide, int width, int height, VillageNPC npc, int kind)
    {
        if (npc is null || npc.GameObject.IsDestroyed || !npc.IsVisible)
            return;
        var world = npc.GetUIPos;
        // Only depth along world Z counts, and an NPC at a smaller Z than the eye clamps to 0.
        // With hide 200 and the eye at Z -50, an NPC at Z 160 is 210 away and skipped.
        if (MathF.Max(0f, world.Z - eye.Z) > hide)
            return;
        var view = camera.WorldToViewportPoint(world);
        // A point behind the camera can still project to on-screen X and Y, so depth must be
        // checked before they are used.
        if (view.Z <= 0f)
            return;
        // Y is flipped, then raised by the radius so the circle's bottom meets the projected
        // point: height 1000 and view.Y 0.6 give 400 - 44 = 356.
        var at = new Vector2(view.X * width, (1f - view.Y) * height - RADIUS);
        list.FillCircle(at, RADIUS + 4f, s_outline);
        list.FillCircle(at, RADIUS, s_bubble);
        // The tail: a square turned about its centre, its tip about 16 below the circle.
        list.FillRect(new Rect(at.X - 10f, at.Y + RADIUS - 8f, 20f, 20f), s_bubble, 45f, new Vector2(10f, 10f));
        switch (kind)
        {
            case 0:
                DrawRequest(list, at, npc);
                break;
            case 1:
                // Two equal squares, one turned 45 degrees, overlap into an eight-pointed star.
                list.FillRect(new Rect(at.X - 17f, at.Y - 17f, 34f, 34f), s_star, 45f, new Vector2(17f, 17f));
                list.FillRect(new Rect(at.X - 17f, at.Y - 17f, 34f, 34f), s_star);
                break;
            default:
                list.FillCircle(at + new Vector2(-11f, -7f), 14f, s_heart);
                list.FillCircle(at + new Vector2(11f, -7f), 14f, s_heart);
                list.FillRect(new Rect(at.X - 14f, at.Y - 10f, 28f, 28f), s_heart, 45f, new Vector2(14f, 14f));
                break;
        }
    }

    private static void DrawRequest(DrawList list, Vector2 at, VillageNPC npc)
    {
        // Missing request info and an empty list both become 0, which selects the exclamation mark
        // below, as does a block without an icon.
        int block = npc.requestInfo is { requestBlockIds.Count: > 0 } request ? request.requestBlockIds[0] : 0;
        if (block != 0 && SpriteManager.IsInstance && SpriteManager.instance!.GetBlockIcon(block) is { } icon)
        {
            list.Texture(icon.Texture, icon.Rect, new Rect(at.X - 32f, at.Y - 32f, 64f, 64f), Color.White);
            return;
        }
        list.FillRect(new Rect(at.X - 5f, at.Y - 26f, 10f, 34f), s_request);
        list.FillCircle(at + new Vector2(0f, 20f), 6f, s_request);
    }
}
