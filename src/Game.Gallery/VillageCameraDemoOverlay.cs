/*
 * Draws a caption panel and a status line by polling the driver on each Draw; the intro text takes
 * precedence over the focus text, and without a driver the click prompt stays.
 */
using System.Numerics;
using Engine;

namespace Game.Gallery;

/// <summary>The camera demo's caption and what the click focused.</summary>
public sealed class VillageCameraDemoOverlay : ScreenRenderer
{
    private static readonly Color s_caption = Color.FromBytes(30, 44, 60);
    private static readonly Color s_panel = new(1f, 1f, 1f, 0.66f);

    /// <summary>
    /// Starts null to match the prompt below, so the two agree before anything is focused.
    /// </summary>
    private GameObject? m_shown;
    private string m_focusText = "Click a house or a villager";

    public VillageCameraDemoDriver? Driver { get; set; }

    protected override void Draw(DrawList list, int width, int height)
    {
        list.FillRect(new Rect(40, 40, width - 80, 240), s_panel);
        list.Text("Village camera", new Vector2(70, 60), 60f, s_caption);
        list.Text("drag: pan   wheel / right drag: zoom and pan", new Vector2(70, 138), 34f, s_caption);
        var focused = Driver?.Focused;
        // The text is rebuilt only when the focus changes, which spares a string concatenation on
        // every draw.
        if (focused != m_shown)
        {
            m_shown = focused;
            m_focusText = focused is null ? "Click a house or a villager" : "Looking at " + focused.Name;
        }
        list.Text(Driver is { IntroPlaying: true } ? "Flying in..." : m_focusText, new Vector2(70, 200), 40f, s_caption);
    }
}
