
namespace Game.Core;

/// <summary>
/// A debug panel of text lines over the screen: its key shows or hides it while debug mode is on, and its
/// lines are rebuilt once per game second while it shows. The first line is the title.
/// </summary>
public abstract class DebugTextPanel : ScreenRenderer
{
    private const float Left = 40f;

    private static readonly Color s_title = Color.FromBytes(255, 200, 80);
    private static readonly Color s_text = Color.FromBytes(235, 240, 250);

    private readonly string[] m_lines;
    private readonly float m_top;
    private readonly float m_lineHeight;
    private readonly float m_textSize;
    private readonly Color m_panel;
    private int m_shownTime = int.MinValue;

    protected DebugTextPanel(int lineCount, float top, float lineHeight, float textSize, Color panel)
    {
        m_lines = new string[lineCount];
        m_top = top;
        m_lineHeight = lineHeight;
        m_textSize = textSize;
        m_panel = panel;
    }

    public bool Visible { get; set; }

    /// <summary>The lines last drawn (title first).</summary>
    public IReadOnlyList<string> Lines => m_lines;

    /// <summary>The key that shows or hides the panel.</summary>
    protected abstract KeyCode Key { get; }

    /// <summary>Fills every line for the game time <paramref name="now"/>; false leaves the panel as it was.</summary>
    protected abstract bool Refresh(string[] lines, int now);

    protected override void Update()
    {
        if (Input.GetKeyDown(Key) && GameState.Current?.IsDebugMode == true)
            Visible = !Visible;
        if (!Visible || TimeManager.instance is not { } clock)
            return;
        int now = clock.GetCurrentTime();
        if (now != m_shownTime && Refresh(m_lines, now))
            m_shownTime = now;
    }

    protected override void Draw(DrawList list, int canvasWidth, int canvasHeight)
    {
        if (!Visible || m_lines[0] is null)
            return;
        list.FillRect(new Rect(Left - 20f, m_top - 24f, canvasWidth - 2 * (Left - 20f), m_lineHeight * m_lines.Length + 32f), m_panel);
        for (int i = 0; i < m_lines.Length; i++)
            list.Text(m_lines[i], new Vector2(Left, m_top + i * m_lineHeight), m_textSize, i == 0 ? s_title : s_text);
    }
}
