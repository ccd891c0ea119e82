/*
 * Builds a won balloon in code and keeps its string attached to the host's hand. Create assembles
 * the string, the coloured body, the optional reward icon and the string's anchor under one parent
 * and stores the two ends. Update then reads both ends each frame and redraws the string between
 * them.
 */
using Game.Events;

namespace Game.EventGames.Balloon;

/// <summary>A won balloon at the home, with its reward and the string from it to the host's hand.</summary>
public sealed class UIListItem_EventBalloonObject : Behaviour
{
    public const float LINE_WIDTH = 2f;
    public const float WAIT_LINE_SHOW_TIME = 0.5f;

    public Image? balloonImage;
    public UILineRenderer? lineImage;
    public RectTransform? lineStartRect;
    public RectTransform? lineEnd;

    private readonly List<Vector3> m_points = [Vector3.Zero, Vector3.Zero];
    private float m_age;

    public static UIListItem_EventBalloonObject Create(RectTransform parent, Vector2 centre, Color colour, RectTransform hand, EventDetailData? reward)
    {
        var rect = RectTransform.Create("WonBalloon", parent);
        rect.SizeDelta = new Vector2(90, 110);
        rect.AnchoredPosition = centre;
        var item = rect.GameObject.AddComponent<UIListItem_EventBalloonObject>();
        var line = RectTransform.Create("String", rect);
        line.Stretch();
        item.lineImage = line.GameObject.AddComponent<UILineRenderer>();
        item.lineImage.Width = LINE_WIDTH;
        // Alpha starts at 0 because both points are still zero; Update raises it to 1 with the
        // first real positions.
        item.lineImage.Color = new Color(0.35f, 0.3f, 0.28f, 0f);
        item.lineImage.RaycastTarget = false;
        var body = EventBoardViews.Box(rect, "Body", Vector2.Zero, new Vector2(90, 110), colour, "UI_Circle");
        item.balloonImage = body.GameObject.GetComponent<Image>();
        if (reward is not null)
            EventBoardViews.Reward(body, "Reward", new Vector2(0, 4), 70).SetReward(reward.GetRewardType(1), reward.GetRewardAmount(1));
        item.lineStartRect = RectTransform.Create("LineStart", rect);
        // Half of the 110 height below the centre, so the string leaves the balloon's bottom edge.
        item.lineStartRect.AnchoredPosition = new Vector2(0, -55);
        item.lineEnd = hand;
        return item;
    }

    protected override void Update()
    {
        m_age += Time.DeltaTime;
        // The string waits half a second after creation and needs all three references; from then
        // on the ends are read every frame because either may move.
        if (m_age < WAIT_LINE_SHOW_TIME || lineImage is null || lineStartRect is null || lineEnd is null)
            return;
        m_points[0] = lineStartRect.Position;
        m_points[1] = lineEnd.Position;
        lineImage.SetPositions(m_points);
        lineImage.Color = lineImage.Color with { A = 1f };
    }
}
