/*
 * Draws a translucent panel with a title, the control hints and a line about the current pick. The
 * pick comes from the rig, which the scene builder assigns, and its text is kept between draws.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Game.Gallery;

/// <summary>The 3D gallery's captions and the name of what is picked.</summary>
public sealed class Village3DGalleryOverlay : ScreenRenderer
{
    private static readonly Color s_caption = Color.FromBytes(30, 44, 60);
    private static readonly Color s_panel = new(1f, 1f, 1f, 0.6f);

    private GameObject? m_shown;
    /// <summary>
    /// Has to agree with m_shown starting as null, since no change is detected until something is
    /// picked.
    /// </summary>
    private string m_pickedText = "Picked: nothing";

    public Village3DGalleryRig? Rig { get; set; }

    protected override void Draw(DrawList list, int width, int height)
    {
        list.FillRect(new Rect(40, 40, width - 80, 250), s_panel);
        list.Text("Village 3D gallery", new Vector2(70, 64), 64f, s_caption);
        list.Text("drag: orbit   right drag: pan   wheel: zoom", new Vector2(70, 150), 34f, s_caption);
        var picked = Rig?.Picked;
        if (picked != m_shown)
        {
            // Rebuilt only when the pick changes, so drawing does not allocate every frame.
            m_shown = picked;
            // A non-null pick implies Rig is set. The invariant culture keeps a decimal point in
            // any locale: 12.34 reads "12.3 m".
            m_pickedText = picked is null
                ? "Picked: nothing"
                : "Picked: " + picked.Name + " at " + Rig!.PickedDistance.ToString("0.0", CultureInfo.InvariantCulture) + " m";
        }
        list.Text(m_pickedText, new Vector2(70, 210), 40f, s_caption);
    }
}
