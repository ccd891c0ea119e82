
namespace Game.Requests;

/// <summary>
/// Base of the cards of the request panel: the card's rectangle in its grid, the grow-in of a new card and
/// the slots a card kind fills (customers' requests and the live events' cards).
/// </summary>
public abstract class UIListItem_Quest : Behaviour
{
    /// <summary>How long a new card grows from nothing to its size.</summary>
    public const float GROW_IN_SECONDS = 0.25f;

    private float m_growTime = -1f;

    /// <summary>The card was made for a record made during play: it grows in.</summary>
    public bool IsNewCard { get; private set; }

    /// <summary>A card rectangle of the panel's card size under a grid, or a plain object without one.</summary>
    public static GameObject NewCardObject(string name, Transform? parent)
    {
        if (parent is not RectTransform)
            return new GameObject(name, parent);
        var rect = RectTransform.Create(name, parent);
        rect.SetAnchors(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0.5f, 0.5f));
        rect.SizeDelta = new Vector2(UIRequestInfo.CARD_WIDTH, UIRequestInfo.CARD_HEIGHT);
        return rect.GameObject;
    }

    /// <summary>Takes the card's parameters; a new card grows in.</summary>
    public virtual void InitInfo(bool isNew, object?[]? parameters)
    {
        _ = parameters;
        IsNewCard = isNew;
        if (isNew)
            OnStart();
    }

    /// <summary>Before the panel destroys the card.</summary>
    public virtual void Clear()
    {
    }

    /// <summary>Draws the wanted blocks.</summary>
    public virtual void SetRequestItems()
    {
    }

    /// <summary>The card's reward is taken (with a video doubling it or not); false when nothing was paid.</summary>
    public virtual bool OnCompleteGetReward(bool isVideo) => false;

    /// <summary>Redraws the card from its record.</summary>
    public virtual void Refresh()
    {
    }

    /// <summary>The grow-in of a new card.</summary>
    public virtual void OnStart()
    {
        m_growTime = 0f;
        Transform.LocalScale = Vector3.Zero;
    }

    protected override void Update()
    {
        if (m_growTime < 0f)
            return;
        m_growTime += Time.DeltaTime;
        float t = Math.Min(1f, m_growTime / GROW_IN_SECONDS);
        // A slight overshoot, then the card settles at its size.
        float s = t < 1f ? 1f + 0.1f * MathF.Sin(t * MathF.PI) - (1f - t) * (1f - t) : 1f;
        Transform.LocalScale = new Vector3(s, s, 1f);
        if (t >= 1f)
            m_growTime = -1f;
    }
}
