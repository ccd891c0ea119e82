/*
 * Counts its own updates to run the demo by itself and, at the end of each update, compares the
 * popup manager's stack size with the size last shown. A changed size rewrites the status text,
 * and a smaller one also pops up a "Closed!" text.
 */
using System.Globalization;
using Engine;
using Game.UI;

namespace Game.Gallery;

/// <summary>Opens the demo pair on F1 (and once by itself after a few frames) and shows the stack.</summary>
public sealed class PopupDemoDriver : Behaviour
{
    private const int AUTO_FIRST_FRAME = 5;
    private const int AUTO_SECOND_FRAME = 20;

    private int m_frame;
    /// <summary>
    /// Starts at -1, which no real count equals, so the first check writes the status even for an
    /// empty stack.
    /// </summary>
    private int m_shownCount = -1;

    public Text? Status { get; set; }

    /// <summary>Frame at which the demo presses back by itself; -1 for never.</summary>
    public int BackAtFrame { get; set; } = -1;

    protected override void Update()
    {
        // The count is 1 in the first update, so a BackAtFrame of -1 is never met.
        m_frame++;
        if (m_frame == AUTO_FIRST_FRAME || Input.GetKeyDown(KeyCode.F1))
            UIPopup_HowToPlay.Instance?.SetActive(true);
        if (m_frame == AUTO_SECOND_FRAME || Input.GetKeyDown(KeyCode.F1))
            UIPopup_Attention_Sell.Instance?.SetActive(true);
        if (m_frame == BackAtFrame)
            UIPopupManager.Inst?.RemoveOpenPopup();
        ShowStack();
    }

    private void ShowStack()
    {
        var manager = UIPopupManager.Inst;
        if (Status is null || manager is null || manager.OpenPopupCount == m_shownCount)
            return;
        // Must run before m_shownCount is overwritten: going from 2 to 1 shows the text, 1 to 2
        // does not.
        if (manager.OpenPopupCount < m_shownCount && AnimationManager.IsInstance)
        {
            var at = AnimationManager.instance!.TextPopupTransform.Position + new System.Numerics.Vector3(0f, -620f, 0f);
            AnimationManager.instance!.MakeTextPopup("Closed!", new Color(1f, 0.9f, 0.4f), 1.2f, 160f, at);
        }
        m_shownCount = manager.OpenPopupCount;
        var top = m_shownCount > 0 && manager.OpenPopups[^1] is UIPopup popup ? popup.GameObject.Name : "none";
        Status.Value = "Open: " + m_shownCount.ToString(CultureInfo.InvariantCulture) + "   top: " + top;
    }
}
