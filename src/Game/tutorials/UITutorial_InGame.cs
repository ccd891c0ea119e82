
namespace Game.Tutorials;

/// <summary>A tutorial step: the component on its step object, which the director shows and starts at a phase.</summary>
public abstract class UITutorial_InGame : Behaviour
{
    private static readonly RuntimeLocal<IBoardTutorial?> s_board = new();

    /// <summary>The board's side of the steps; set by the board.</summary>
    public static IBoardTutorial? Board { get => s_board.Value; set => s_board.Value = value; }

    /// <summary>Begins the step at <paramref name="step"/>.</summary>
    public virtual void StartTutorial(int step)
    {
    }

    public virtual void SetTutorial()
    {
    }

    /// <summary>Where the step asks the player to tap now (screen pixels), null while it offers no tap.</summary>
    public virtual Vector2? TapTarget => null;

    /// <summary>The drag the step's finger shows now (screen pixels), null while it shows none.</summary>
    public virtual (Vector2 From, Vector2 To)? DragTarget => null;

    /// <summary>The screen point at the centre of a shown piece, null while it is hidden.</summary>
    protected static Vector2? ShownCentre(RectTransform? piece) => piece is { GameObject.ActiveInHierarchy: true }
        ? RectTransformUtility.WorldToScreenPoint(new Vector3(piece.WorldRect.Center, 0f))
        : null;

    /// <summary>Puts the centre of <paramref name="piece"/> (anchored at its layer's centre) on a screen point and shows it.</summary>
    protected static bool PlaceAt(RectTransform? piece, Vector2 screen)
    {
        if (piece?.Parent is not RectTransform layer || !RectTransformUtility.ScreenPointToLocalPointInRectangle(layer, screen, out var local))
            return false;
        piece.AnchoredPosition = local - layer.Rect.Center;
        piece.GameObject.SetActive(true);
        return true;
    }

    /// <summary>The screen point at the centre of a UI element lying anywhere in the interface.</summary>
    protected static Vector2 ScreenCentre(Transform target) => target is RectTransform rect
        ? RectTransformUtility.WorldToScreenPoint(new Vector3(rect.WorldRect.Center, 0f))
        : RectTransformUtility.WorldToScreenPoint(target.Position);

    /// <summary>A speech box placed across the layer at the height of a screen point.</summary>
    protected static void SpeakAt(RectTransform? box, Vector2 screen, float above)
    {
        if (box is null || !PlaceAt(box, screen))
            return;
        box.AnchoredPosition = new Vector2(0f, box.AnchoredPosition.Y + above);
    }

    protected static void Hide(params Component?[] pieces)
    {
        foreach (var piece in pieces)
        {
            if (piece is not null && EngineObject.Exists(piece))
                piece.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Lays <paramref name="piece"/> over <paramref name="target"/>, grown by <paramref name="margin"/> as far as the
    /// layer reaches, and shows it.
    /// The target lies elsewhere in the UI: its bounds are taken in UI world space and brought into the step's
    /// layer, whose pieces are anchored at its centre. False (nothing moves) while the layer has no size.
    /// </summary>
    protected static bool PlaceOver(RectTransform piece, RectTransform target, Vector2 margin)
    {
        if (piece.Parent is not RectTransform layer || layer.Rect.Width <= 0f)
            return false;
        var bounds = target.WorldRect;
        var area = layer.WorldRect;
        float scale = area.Width / layer.Rect.Width;
        var centre = (bounds.Center - area.Center) / scale;
        var size = new Vector2(bounds.Width, bounds.Height) / scale + margin;
        // A target near the window's edge keeps its frame, and the finger at the frame's corner, inside the window.
        var half = new Vector2(layer.Rect.Width, layer.Rect.Height) * 0.5f;
        var low = Vector2.Max(centre - size * 0.5f, -half);
        var high = Vector2.Min(centre + size * 0.5f, half);
        piece.AnchoredPosition = (low + high) * 0.5f;
        piece.SizeDelta = Vector2.Max(high - low, Vector2.Zero);
        piece.GameObject.SetActive(true);
        return true;
    }

    /// <summary>Lays the finger and the tap area on the frame <paramref name="target"/> and shows them.</summary>
    protected static void PointAt(RectTransform target, RectTransform? finger, RectTransform? tapArea)
    {
        if (finger is not null)
        {
            // The fingertip rests on the frame's corner on the palm's side, so the hand never covers
            // what it points at.
            finger.AnchoredPosition = target.AnchoredPosition + new Vector2(-target.SizeDelta.X, target.SizeDelta.Y) * 0.5f;
            finger.GameObject.SetActive(true);
        }
        if (tapArea is not null)
        {
            tapArea.AnchoredPosition = target.AnchoredPosition;
            tapArea.SizeDelta = target.SizeDelta;
            tapArea.GameObject.SetActive(true);
        }
    }

    /// <summary>Ends the running tutorial the way the board does, or through the director when there is no board.</summary>
    protected static void ClearRunning()
    {
        if (Board?.ClearTutorial() != true)
            UIInGameTutorial.instance?.ClearTutorial();
    }

    /// <summary>Runs <paramref name="action"/> later, dropped once the step's object is gone or hidden (the step was cleared).</summary>
    protected void Delay(float seconds, Action action)
    {
        GameState.Current?.Delay(GameObject, seconds, action);
    }
}
