/*
 * Assembles the tutorial layer's object tree under a given root and hands back the component with
 * its references filled in. Build makes the masks first, then the touch buttons, the finger, the
 * message box and the panels, storing each piece in a field as it goes. Shade, Panel and Centre
 * are its helpers for pieces that repeat. No state is kept here: after Build returns, the
 * component alone holds the pieces.
 */
using Game.Tutorials;

namespace Game.VillageUI;

/// <summary>
/// The village tutorial layer as the island ships it: a mask whose round opening follows the finger, a
/// plain dimming mask, the touch buttons, a drawn finger in three directions, a message box and the
/// production tutorials' panels.
/// </summary>
public static class UIOutGameTutorialArt
{
    public const string KEY_COMPLETE = "UI_Tutorial_VillageProduceComplete";
    public const string KEY_START_01 = "UI_Tutorial_VillageProduce_01";
    public const string KEY_START_02 = "UI_Tutorial_VillageProduce_02";
    public const float HOLE = 200f;

    private static readonly Color s_shade = new(0f, 0f, 0f, 0.62f);
    private static readonly Color s_ring = Color.FromBytes(255, 236, 150, 70);
    private static readonly Color s_box = Color.FromBytes(255, 252, 244, 245);
    private static readonly Color s_text = Color.FromBytes(70, 60, 55);

    public static UIOutGameTutorial Build(RectTransform root)
    {
        // Added before any piece exists because the buttons below bind its methods as their click
        // handlers.
        var layer = root.GameObject.AddComponent<UIOutGameTutorial>();
        // Four shades around the opening, fitted to it whenever it moves; they take the touches that miss it.
        var holed = UIBuild.Fill("MaskCircle", root);
        // holeShades keeps this order, so index 0 is the top shade and index 3 the right one.
        foreach (var side in (string[])["Top", "Bottom", "Left", "Right"])
        {
            var shade = UIBuild.Fill(side, holed);
            Shade(shade);
            layer.holeShades.Add(shade);
        }
        layer.bg = holed.GameObject;
        var dim = UIBuild.Fill("MaskRect", root);
        UIBuild.Solid(dim, new Color(0f, 0f, 0f, 0.35f)).RaycastTarget = true;
        // Despite its name, bgParent is a sibling of bg, not its parent, so switching one leaves
        // the other as it was.
        layer.bgParent = dim.GameObject;

        // 216 wide against the button's 200, so the ring reaches 8 units past it on each side.
        var circle = Centre("Circle", root, HOLE + 16f, HOLE + 16f);
        UIBuild.Disc(circle, s_ring);
        layer.circle = circle.GameObject;
        var circleButton = Centre("CircleButton", root, HOLE, HOLE);
        // Alpha 0 keeps the button invisible, while the graphic still gives touches something to
        // hit.
        UIBuild.Solid(circleButton, new Color(0f, 0f, 0f, 0f)).RaycastTarget = true;
        layer.circleButton = HudArt.Clickable(circleButton, layer.OnCircleButton);
        var small = Centre("RectButtonSmall", root, HOLE, HOLE);
        UIBuild.Solid(small, new Color(0f, 0f, 0f, 0f)).RaycastTarget = true;
        HudArt.Clickable(small, layer.OnSelect);
        layer.rectButtonSmall = small.GameObject;
        var full = UIBuild.Fill("RectButtonFull", root);
        UIBuild.Solid(full, new Color(0f, 0f, 0f, 0f)).RaycastTarget = true;
        HudArt.Clickable(full, layer.OnSelect);
        layer.rectButtonFull = full.GameObject;

        var finger = Centre("Finger", root, 0f, 0f);
        // The holder has no size, so offsets count from its own position. Left mirrors Right: x
        // changes sign and the angle becomes 360 - 135 = 225.
        layer.fingerRight = TutorialHandArt.Hand(finger, "Right", new Vector2(115f, -100f), 135f);
        layer.fingerUp = TutorialHandArt.Hand(finger, "Up", new Vector2(0f, -150f), 180f);
        layer.fingerLeft = TutorialHandArt.Hand(finger, "Left", new Vector2(-115f, -100f), 225f);
        layer.finger = finger.GameObject;
        // The full-size button stays out of this list because it fills the root wherever the
        // opening is.
        layer.openingPieces.AddRange([circle, circleButton, small, finger]);

        var dialog = UIBuild.Rect("Dialog", root, 90f, 1350f, 900f, 220f);
        UIBuild.Solid(dialog, s_box, "UI_Panel");
        layer.textDialogMsg = UIBuild.Label(UIBuild.Rect("Msg", dialog, 30f, 20f, 840f, 180f), "", 42f, s_text);
        layer.textDialogMsg.HorizontalOverflow = HorizontalWrapMode.Wrap;
        layer.dialog = dialog.GameObject;

        var produce = UIBuild.Fill("TutorialVillageProduce", root);
        layer.tutorialVillageProduce = produce.GameObject;
        layer.tutorialVillageProduceStep.Add(Panel(produce, "Step01", KEY_START_01));
        layer.tutorialVillageProduceStep.Add(Panel(produce, "Step02", KEY_START_02));
        // Parented to root rather than to produce, so hiding the step panels' parent does not hide
        // this one.
        layer.tutorialVillageProduceComplete = Panel(root, "TutorialVillageProduceComplete", KEY_COMPLETE);
        var back = UIBuild.Rect("Back", root, 0f, 0f, 1f, 1f);
        layer.backButton = HudArt.Clickable(back, static () => { });
        return layer;
    }

    private static void Shade(RectTransform r) => UIBuild.Solid(r, s_shade).RaycastTarget = true;

    private static GameObject Panel(RectTransform parent, string name, string key)
    {
        // The text inside keeps equal margins: 900 - 2 * 30 = 840 wide and 200 - 2 * 15 = 170
        // high. Change box and text together.
        var box = UIBuild.Rect(name, parent, 90f, 1380f, 900f, 200f);
        UIBuild.Solid(box, s_box, "UI_Panel");
        var text = UIBuild.LocalizedLabel(UIBuild.Rect("Msg", box, 30f, 15f, 840f, 170f), key, 44f, s_text);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return box.GameObject;
    }

    private static RectTransform Centre(string name, RectTransform parent, float w, float h) => TutorialHandArt.Sized(name, parent, Vector2.Zero, new Vector2(w, h));
}
