using System.Collections;
using Game.Board;
using Game.Requests;

namespace Game.DevTools;

/// <summary>The bot's hands: taps, drags and presses as pointer events through the engine's input.</summary>
public sealed partial class AutoMerge
{
    /// <summary>Frames a drag's pointer takes from one block to the other when a player's drag is scripted.</summary>
    public const int DRAG_FRAMES = 4;

    /// <summary>The screen point of a board block: its world position through the board camera.</summary>
    public static Vector2? BlockPoint(InGame_ItemBlock block)
    {
        if (!EngineObject.Exists(block) || !InGame.IsInstance || InGame.instance!.Camera is not { } camera)
            return null;
        var screen = camera.WorldToScreenPoint(block.Transform.Position);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The screen point of a world position through the board camera.</summary>
    public static Vector2? BoardPoint(Vector3 world)
    {
        if (!InGame.IsInstance || InGame.instance!.Camera is not { } camera)
            return null;
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The screen point at the centre of a UI element.</summary>
    public static Vector2 UiPoint(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return RectTransformUtility.WorldToScreenPoint((corners[0] + corners[2]) * 0.5f);
    }

    /// <summary>Whether a press at the centre of <paramref name="rect"/> reaches it: the topmost hit is it or a child of it.</summary>
    public static bool Hits(RectTransform rect)
    {
        if (!rect.GameObject.ActiveInHierarchy || EventSystem.Current is not { } events)
            return false;
        for (var hit = events.Raycast(UiPoint(rect))?.Transform; hit is not null; hit = hit.Parent)
        {
            if (ReferenceEquals(hit, rect))
                return true;
        }
        return false;
    }

    /// <summary>
    /// The shown button under <paramref name="root"/> that runs <paramref name="handler"/> (or is named after it)
    /// and that the event system's ray reaches at its centre; a covered or hidden one counts as not shown.
    /// </summary>
    public static RectTransform? PressableButton(Transform? root, Action handler)
    {
        if (root is null || !root.GameObject.ActiveInHierarchy)
            return null;
        string name = handler.Method.Name;
        foreach (var button in root.GameObject.GetComponentsInChildren<Button>())
        {
            if (!button.OnClick.Contains(handler) && button.GameObject.Name != "Btn_" + name && button.GameObject.Name != name)
                continue;
            if (button.IsInteractable() && button.Transform is RectTransform rect && Hits(rect))
                return rect;
        }
        return null;
    }

    /// <summary>The shown, reached button called <paramref name="name"/> under <paramref name="root"/> (the root itself included).</summary>
    public static RectTransform? PressableNamed(Transform? root, string name)
    {
        if (root is null || !root.GameObject.ActiveInHierarchy)
            return null;
        foreach (var button in root.GameObject.GetComponentsInChildren<Button>())
        {
            if (button.GameObject.Name == name && button.IsInteractable() && button.Transform is RectTransform rect && Hits(rect))
                return rect;
        }
        return null;
    }

    /// <summary>A pointer press and release at one point, a frame apart.</summary>
    public IEnumerator Tap(Vector2 at)
    {
        Touches.PointerDown(at);
        yield return null;
        Touches.PointerUp(at);
        yield return null;
    }

    public IEnumerator TapBlock(InGame_ItemBlock? block)
    {
        if (block is not null && BlockPoint(block) is { } at)
            yield return Tap(at);
    }

    /// <summary>Presses the button of <paramref name="handler"/> when it is shown and reached; does nothing otherwise.</summary>
    public IEnumerator Press(Transform? root, Action handler)
    {
        if (PressableButton(root, handler) is { } rect)
        {
            Count(handler.Method.Name);
            yield return Tap(UiPoint(rect));
        }
    }

    /// <summary>A drag from one point to another over a few frames.</summary>
    public IEnumerator Drag(Vector2 from, Vector2 to)
    {
        Touches.PointerDown(from);
        yield return null;
        for (int i = 1; i <= DRAG_FRAMES; i++)
        {
            Touches.MovePointer(Vector2.Lerp(from, to, i / (float)DRAG_FRAMES));
            yield return null;
        }
        Touches.PointerUp(to);
        yield return null;
    }

    /// <summary>The back action: the Escape key for one frame.</summary>
    public IEnumerator Back()
    {
        Touches.TapKey(KeyCode.Escape);
        yield return null;
    }

    /// <summary>
    /// Plays <paramref name="touches"/> on the bot's hands while the bot itself stays off, for a scripted player
    /// that paces the frames: the input is the bot's until they end, then the device's again. Null when the
    /// bot cannot run a routine (its object inactive).
    /// </summary>
    public Coroutine? Lend(IEnumerator touches)
    {
        if (Auto)
        {
            Log.Error("AutoMerge: its hands are not lent while it plays");
            return null;
        }
        TakeInput();
        var lent = StartCoroutine(Lent(touches));
        if (lent is null)
            ReleaseInput();
        return lent;
    }

    /// <summary>Ends a lent routine that ran too long, and gives the input back to the device.</summary>
    public void EndLend(Coroutine? lent)
    {
        if (lent is { IsDone: false })
            StopCoroutine(lent);
        ReleaseInput();
    }

    private IEnumerator Lent(IEnumerator touches)
    {
        yield return touches;
        ReleaseInput();
    }

    /// <summary>
    /// One look at the board and the moves the bot's choice makes of it, through to the end of the drag,
    /// the production or the item use it starts; the bot's seeded source draws its chances.
    /// </summary>
    /// <param name="forBuilds">
    /// Whether the pass collects the materials the village's builds need; a player of the board alone leaves
    /// them, as storing one starts the build lesson that leads to the village.
    /// </param>
    public IEnumerator BoardPass(bool forBuilds = true)
    {
        m_random ??= new RandomSource(GameObject.Runtime.Random.Seed);
        m_step = Step.SelectBlock;
        yield return SelectBlockStep(forBuilds);
        while (m_step is Step.MoveBlock or Step.CreateBlock or Step.UseSpecialBlock)
            yield return RunStep();
        m_step = Step.InGame;
    }

    /// <summary>The bot's look at the live board, or null before the board and its table are loaded.</summary>
    public static AutoMergeAnalysis? Look() => Rows is { } rows ? AutoMergeAnalysis.Analyse(ReadBoard(), ReadCards(), FreeCell, true, rows) : null;

    /// <summary>
    /// The free copies of <paramref name="blockId"/> on the board less every slot of every card that asks for it,
    /// whichever kind the card is: the count a player keeps, where the bot's look keeps only for the cards it prefers.
    /// </summary>
    public static int Unwanted(IReadOnlyList<AutoMergeBlock> blocks, IReadOnlyList<AutoMergeCard> cards, int blockId)
    {
        int count = 0;
        foreach (var block in blocks)
        {
            if (block.BlockId == blockId && block.Free)
                count++;
        }
        foreach (var card in cards)
        {
            foreach (int id in card.Wanted ?? [])
            {
                if (id == blockId)
                    count--;
            }
        }
        return count;
    }

    /// <summary>The finished card the bot hands in first, or null.</summary>
    public static UIListItem_Request? CardToHandIn() =>
        Rows is { } rows && AutoMergeRequests.Choose(ReadCards(), rows)?.Board is UIListItem_Request card && EngineObject.Exists(card) ? card : null;

    /// <summary>The shown, reached complete button of <paramref name="card"/>: pressing it hands the card in.</summary>
    public static RectTransform? CompleteButtonOf(UIListItem_Request card) => CompleteButton(card);
}
