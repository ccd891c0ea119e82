using System.Globalization;
using Engine;
using Game.Cutscenes;
using Game.Tables;
using Game.UI;

namespace Game.Gallery;

/// <summary>
/// The demo's intro popup: starts the cut-scene when opened, moves it on by itself every
/// <see cref="autoAdvanceSeconds"/> when the player does not tap, labels the speaker and the line
/// count, and when closed plays the demo again.
/// </summary>
public sealed class CutsceneDemoPopup : Behaviour, IUIPopup
{
    public UI_CutsceneController? controller;
    public Text? m_nameText;
    public Text? m_counterText;
    public float autoAdvanceSeconds = 1.2f;
    public float restartSeconds = 1.5f;

    private List<TableCutsceneDialogInfo> m_lines = [];
    private int m_shown;
    private float m_sinceStep;
    private float m_closedFor = -1f;

    /// <summary>Lines to open with once the scene runs (the portraits need the scene's table and sprite holders).</summary>
    public List<TableCutsceneDialogInfo>? openOnStart;

    protected override void Start()
    {
        if (openOnStart is { } lines)
            Open(lines);
        openOnStart = null;
    }

    public void Open(List<TableCutsceneDialogInfo> lines)
    {
        m_lines = lines;
        if (controller is null)
            return;
        controller.Initialize(this, lines);
        controller.OnStartDialog();
    }

    public void Close_OnClick()
    {
        controller?.Destroy();
        // Keep this object running for the restart; hide the popup's contents.
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.SetActive(false);
        var dim = GetComponent<Image>();
        if (dim is not null)
            dim.Enabled = false;
        m_closedFor = 0f;
    }

    protected override void Update()
    {
        if (m_closedFor >= 0f)
        {
            m_closedFor += Time.DeltaTime;
            if (m_closedFor >= restartSeconds)
            {
                m_closedFor = -1f;
                SceneManager.LoadScene(CutsceneDemo.SceneName);
            }
            return;
        }
        if (controller is null)
            return;
        if (controller.ShownCount != m_shown)
        {
            m_shown = controller.ShownCount;
            m_sinceStep = 0f;
            Label(m_shown);
        }
        m_sinceStep += Time.DeltaTime;
        if (m_sinceStep >= autoAdvanceSeconds && !controller.isNextDialog)
        {
            controller.OnClickDialog();
            m_sinceStep = 0f;
        }
    }

    private void Label(int shown)
    {
        if (shown <= 0 || shown > m_lines.Count)
            return;
        if (m_nameText is not null)
            m_nameText.Value = m_lines[shown - 1].NPCID == CutsceneDemo.NPC_MAYOR ? "Mayor Ollie" : "Baker Rosa";
        if (m_counterText is not null)
            m_counterText.Value = shown.ToString(CultureInfo.InvariantCulture) + " / " + m_lines.Count.ToString(CultureInfo.InvariantCulture);
    }
}
