
namespace Game.Collections;

/// <summary>The records of the profile popup: one line per record row, and one shared bubble that explains the last line tapped.</summary>
public sealed class UIListItem_ProfileBottom : Behaviour
{
    public const float BUBBLE_Y = -127f;

    public RectTransform? content;
    public float firstLineY;
    public float lineStep = 120f;
    public Template? lineTemplate;
    public RectTransform? bubble;
    public Text? bubbleText;
    public List<ProfileRecordData> recordData = [];
    public readonly Dictionary<int, UIListItem_ProfileRecord> recordDic = [];

    public void Initialized()
    {
        recordData = TableDataManager.instance?.GetProfileAllRecordData() ?? [];
        if (content is not null && lineTemplate is not null)
        {
            int placed = 0;
            foreach (var row in recordData)
            {
                if (Instantiate(lineTemplate, content)?.GetComponent<UIListItem_ProfileRecord>() is not { } line)
                    continue;
                line.GameObject.SetActive(true);
                if (line.Transform is RectTransform at)
                    at.AnchoredPosition = new Vector2(0f, firstLineY - placed++ * lineStep);
                line.Initialized(this, row);
                recordDic.TryAdd(row.Id, line);
            }
        }
        DisActiveBubble();
    }

    /// <summary>Shows the bubble with the line's explanation just under the line.</summary>
    public void SetBubbleTrn(UIListItem_ProfileRecord line, string text)
    {
        if (bubble is null)
            return;
        bubble.GameObject.SetActive(false);
        bubble.GameObject.SetActive(true);
        if (bubbleText is not null)
            bubbleText.Value = text;
        if (line.Transform is RectTransform at)
            bubble.AnchoredPosition = new Vector2(bubble.AnchoredPosition.X, at.AnchoredPosition.Y + BUBBLE_Y);
        bubble.Transform.SetAsLastSibling();
    }

    public void DisActiveBubble() => bubble?.GameObject.SetActive(false);

    /// <summary>A tap beside the bubble puts it away.</summary>
    public void Check() => DisActiveBubble();

    /// <summary>The records are read when the popup opens; nothing changes while it is open.</summary>
    public void Refresh_Bottom()
    {
    }
}
