/*
 * Plays a block's level-up picture. SetBlock chooses both icons, SetLevel may then replace the
 * second, and Play starts PlayLater, which waits, resets the pictures and moves this whole object
 * with a TweenPosition. The tween is handed Arrived, which swaps the pictures and pops them. The
 * tween and the end place are kept for replays.
 */
using System.Collections;
using Game.Core.Tweens;

namespace Game.UI;

/// <summary>
/// The energy boost level-up picture: the producer's block flies from the start point to its place and
/// turns into the next level's block with a pop.
/// </summary>
public sealed class UIAPBoostEffect : Behaviour
{
    public const float PLAY_DELAY = 0.5f;
    public const float MOVE_SECONDS = 1.5f;

    public Transform? startPos;
    public Image? prev;
    public Image? next;
    public float startDelay;
    public bool init;
    public int blockID;
    public Vector3 endPos;

    private TweenPosition? m_move;

    protected override void Awake()
    {
        prev?.GameObject.SetActive(true);
        next?.GameObject.SetActive(false);
    }

    public void SetBlock(int id)
    {
        blockID = id;
        if (!HasRow(id))
            return;
        SetIcon(prev, id);
        if (HasRow(id + 1))
            SetIcon(next, id + 1);
    }

    public void SetLevel(int lv)
    {
        // Level 1 is the block itself: with blockID 100, level 3 gives 102. SetBlock must run
        // first, as it sets blockID and would overwrite this icon.
        int id = blockID + lv - 1;
        if (HasRow(id))
            SetIcon(next, id);
    }

    public void Play() => StartCoroutine(PlayLater());

    /// <summary>Bound to the scene's animations; nothing to reset.</summary>
    public void ResetState()
    {
    }

    private IEnumerator PlayLater()
    {
        yield return YieldCache.WaitForSeconds(PLAY_DELAY);
        // The object may have been destroyed or hidden during the wait.
        if (!EngineObject.Exists(this) || !GameObject.ActiveInHierarchy)
            yield break;
        if (!init)
        {
            init = true;
            // Read on the first play only: the tween moves this same object, so a later reading
            // could catch it away from its place.
            endPos = Transform.Position;
        }
        if (prev is not null)
        {
            prev.Transform.LocalScale = Vector3.One;
            prev.GameObject.SetActive(true);
        }
        next?.GameObject.SetActive(false);
        var move = m_move ??= GameObject.AddComponent<TweenPosition>();
        move.middlePos = true;
        move.Init(startDelay, MOVE_SECONDS, startPos?.Position ?? Transform.Position, endPos, Arrived);
        move.Play();
    }

    private void Arrived()
    {
        next?.GameObject.SetActive(true);
        prev?.GetComponent<TweenScale>()?.Play();
        next?.GetComponent<TweenScale>()?.Play();
    }

    private static bool HasRow(int id) => TableDataManager.IsInstance && TableDataManager.instance!.GetBlockTableData(id) is not null;

    private static void SetIcon(Image? image, int id)
    {
        if (image is not null && SpriteManager.IsInstance)
            image.Sprite = SpriteManager.instance!.GetBlockIcon(id);
    }
}
