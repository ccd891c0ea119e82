using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The row of request cards above the board, on the board HUD: ready cards first, then the open ones in
/// the order they came. It makes each card's view and lays the cards out every frame.
/// </summary>
public sealed class UIRequestStrip : Behaviour
{
    public const float CARD_WIDTH = 250f;
    public const float CARD_HEIGHT = 270f;
    public const float CARD_GAP = 14f;
    private const float STRIP_TOP = 150f;

    private readonly List<UIListItem_Request> m_order = [];
    private GameObject? m_emptyCaption;

    /// <summary>The strip on the board HUD, made on first use; none without a HUD.</summary>
    public static UIRequestStrip? Find()
    {
        if (UIInGame.instance is not { } hud)
            return null;
        if (hud.GameObject.GetComponentInChildren<UIRequestStrip>(true) is { } strip)
            return strip;
        var rect = UIBuild.Centered("UIRequestStrip", hud.Transform, STRIP_TOP, 1060f, CARD_HEIGHT);
        UIRequestRewardStack.Create(rect);
        return rect.GameObject.AddComponent<UIRequestStrip>();
    }

    /// <summary>The manager's card factory: the card with its view on the strip, or alone without a HUD.</summary>
    public static UIListItem_Request? CreateCard(RequestType kind, RequestData record)
    {
        var strip = Find();
        var card = UIListItem_Request.Create(strip?.Transform, kind, record);
        if (strip is not null && card.Transform is RectTransform)
            card.GameObject.AddComponent<UIListItem_RequestView>();
        return card;
    }

    // The HUD's strip caption says that customers come here; it would show between the cards.
    private void ShowEmptyCaption(bool show)
    {
        if (m_emptyCaption is null && UIInGame.instance?.m_uiRequest is { } panel)
            m_emptyCaption = panel.Find("Caption")?.GameObject;
        if (m_emptyCaption is not null && m_emptyCaption.ActiveSelf != show)
            m_emptyCaption.SetActive(show);
    }

    protected override void LateUpdate()
    {
        if (InGame_RequestManager.instance is not { } manager)
            return;
        m_order.Clear();
        // Paid cards have left the list but stay in front while their customer thanks and the card collapses.
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i).GameObject.GetComponent<UIListItem_Request>() is { CloseTime: >= 0f } closing)
                m_order.Add(closing);
        }
        foreach (var card in manager.RequestList)
        {
            if (card.isComplete && card.CloseTime < 0f)
                m_order.Add(card);
        }
        foreach (var card in manager.RequestList)
        {
            if (!card.isComplete)
                m_order.Add(card);
        }
        ShowEmptyCaption(m_order.Count == 0);
        float x = CARD_WIDTH * 0.5f + CARD_GAP;
        foreach (var card in m_order)
        {
            if (card.Transform is RectTransform rect)
                rect.AnchoredPosition = new Vector2(x, -CARD_HEIGHT * 0.5f);
            x += CARD_WIDTH + CARD_GAP;
        }
    }
}
