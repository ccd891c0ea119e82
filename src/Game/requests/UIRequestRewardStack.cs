/*
 * Shows the first waiting reward block's icon with the number of blocks waiting. Create attaches
 * the component, Start builds the button and labels, and Update redraws them when the block id or
 * total changes. Drawing and tapping each query FirstWaiting afresh, so no entry is kept between
 * frames.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The waiting reward blocks at the end of the request strip: the first waiting entry's block with the
/// total count "+N"; a tap places one block on a free cell.
/// </summary>
public sealed class UIRequestRewardStack : Behaviour
{
    private Image? m_icon;
    private Text? m_count;
    /// <summary>
    /// An empty stack yields id 0 and total 0, so starting at -1 makes the first Update draw and
    /// clear the icon.
    /// </summary>
    private int m_shownId = -1;
    private int m_shownCount = -1;

    public static UIRequestRewardStack Create(RectTransform strip)
    {
        // 1060 repeats the strip width set in UIRequestStrip.Find: x is 890, and 160 wide leaves
        // 10 at the right.
        var rect = UIBuild.Rect("UIRequestRewardStack", strip, 1060f - 170f, 10f, 160f, UIRequestStrip.CARD_HEIGHT - 20f);
        return rect.GameObject.AddComponent<UIRequestRewardStack>();
    }

    /// <summary>The first waiting entry that was not bought; none when nothing waits.</summary>
    public static RewardBlockData? FirstWaiting(out int total)
    {
        total = 0;
        RewardBlockData? first = null;
        if (RequestDataManager.instance is not { } store)
            return null;
        foreach (var entry in store.GetRewardBlockDatas())
        {
            if (entry.complete || entry.bmReward)
                continue;
            // Only the first entry is kept, but the total spans all waiting ones: entries of 2 and
            // 3 blocks give 5.
            first ??= entry;
            total += entry.blockCount;
        }
        return first;
    }

    protected override void Start()
    {
        if (Transform is not RectTransform root)
            return;
        UIBuild.Solid(UIBuild.Fill("Panel", root), Color.FromBytes(255, 236, 200), "UI_Panel");
        UIBuild.Label(UIBuild.Rect("Caption", root, 0, 8, 160, 40), "Rewards", 30, Color.FromBytes(110, 80, 55));
        var tap = UIPopupView.Button(root, "Btn_Place", "", Color.FromBytes(255, 250, 240), new Vector2(0, 0), new Vector2(120, 120), OnClickPlace);
        m_icon = UIBuild.Fill("Icon", tap.Transform).GameObject.AddComponent<Image>();
        m_icon.PreserveAspect = true;
        m_icon.RaycastTarget = false;
        m_count = UIBuild.Label(UIBuild.Rect("Count", root, 0, root.SizeDelta.Y - 50, 150, 44), "", 34, Color.FromBytes(200, 90, 40), TextAnchor.MiddleRight);
    }

    private static void OnClickPlace()
    {
        if (FirstWaiting(out _) is { } entry)
            RequestDataManager.instance?.Request_SetRewardBlock(entry.id, true);
    }

    protected override void Update()
    {
        // Both stay null when Start found no RectTransform and built nothing.
        if (m_icon is null || m_count is null)
            return;
        var entry = FirstWaiting(out int total);
        int id = entry?.blockId ?? 0;
        if (id == m_shownId && total == m_shownCount)
            return;
        m_shownId = id;
        m_shownCount = total;
        m_icon.Sprite = id == 0 ? null : SpriteManager.instance?.GetBlockIcon(id);
        m_icon.Color = id == 0 ? Color.Clear : Color.White;
        // A single block shows its icon alone; two show "+2".
        m_count.Value = total > 1 ? "+" + total : "";
    }
}
