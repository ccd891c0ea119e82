using System.Numerics;
using Engine;

namespace Game.Gallery;

/// <summary>The figure gallery's caption: what each turntable figure plays and which face it shows.</summary>
public sealed class FigureGalleryOverlay : ScreenRenderer
{
    private static readonly Color s_caption = Color.FromBytes(40, 46, 70);
    private static readonly Color s_panel = new(1f, 1f, 1f, 0.7f);

    private readonly List<(string Label, FigureGalleryActor Actor)> m_actors = [];
    private readonly List<string> m_lines = [];

    public void Add(string label, FigureGalleryActor actor)
    {
        m_actors.Add((label, actor));
        m_lines.Add(label);
        int index = m_lines.Count - 1;
        // Captions are rebuilt on a change only, so drawing does not allocate every frame.
        actor.Changed += () => m_lines[index] = label + ": " + actor.CurrentClip + ", face " + actor.CurrentFace;
    }

    protected override void Draw(DrawList list, int width, int height)
    {
        list.FillRect(new Rect(40, 40, width - 80, 120 + 56 * m_lines.Count), s_panel);
        list.Text("Figure gallery", new Vector2(70, 62), 64f, s_caption);
        for (int i = 0; i < m_lines.Count; i++)
            list.Text(m_lines[i], new Vector2(70, 150 + 56 * i), 40f, s_caption);
    }
}
