using System.Collections;
using Game.Flow;

namespace Game.UI;

/// <summary>
/// The village level rewards, one row per level of the level table, scrolled half a second after
/// opening to the row of the current level. The village screens make the rows.
/// </summary>
public sealed class UIPopup_LevelReward : UIPopup<UIPopup_LevelReward>
{
    public const float FOCUS_DELAY = 0.5f;
    public const float FOCUS_SPEED = 2f;

    private static readonly RuntimeLocal<Func<int>?> s_maxLevel = new();
    private static readonly RuntimeLocal<Func<int, RectTransform, RectTransform?>?> s_createRow = new();

    /// <summary>The highest level of the village level table.</summary>
    public static Func<int>? MaxLevel { get => s_maxLevel.Value; set => s_maxLevel.Value = value; }

    /// <summary>Makes the row of a level under the content; none when the table has no row for it.</summary>
    public static Func<int, RectTransform, RectTransform?>? CreateRow { get => s_createRow.Value; set => s_createRow.Value = value; }

    public RectTransform? contentTrm;
    public ScrollRect? scrollRect;

    private readonly List<RectTransform> m_rows = [];

    public IReadOnlyList<RectTransform> Rows => m_rows;

    /// <summary>The row of the current village level, none when the table has none.</summary>
    public RectTransform? CurrentRow { get; private set; }

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        for (int i = 0; i < m_rows.Count; i++)
        {
            if (Exists(m_rows[i]))
                Destroy(m_rows[i].GameObject);
        }
        m_rows.Clear();
        CurrentRow = null;
        if (contentTrm is null || s_createRow.Value is null)
            return;
        int max = s_maxLevel.Value?.Invoke() ?? 0;
        int current = VillageHud.Level;
        for (int level = 0; level < max; level++)
        {
            if (s_createRow.Value(level, contentTrm) is not { } row)
                continue;
            m_rows.Add(row);
            if (level == current)
                CurrentRow = row;
        }
        // The content is as tall as its rows, so the list scrolls to the last of them.
        float bottom = 0f;
        foreach (var row in m_rows)
            bottom = Math.Max(bottom, -row.AnchoredPosition.Y + row.SizeDelta.Y);
        contentTrm.SizeDelta = new System.Numerics.Vector2(contentTrm.SizeDelta.X, bottom);
        if (CurrentRow is not null && scrollRect is not null)
            StartCoroutine(FocusLater(scrollRect, CurrentRow));
    }

    private static IEnumerator FocusLater(ScrollRect scroll, RectTransform row)
    {
        yield return YieldCache.WaitForSeconds(FOCUS_DELAY);
        yield return ScrollViewFocusFunctions.FocusOnItemCoroutine(scroll, row, FOCUS_SPEED);
    }
}
