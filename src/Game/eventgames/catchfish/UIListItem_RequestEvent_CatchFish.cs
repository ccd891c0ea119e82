using Game.Events;
using Game.Requests;
using Game.Village;

namespace Game.EventGames.CatchFish;

/// <summary>
/// The catch-fish card on the request bar: the coins, the notice mark while a game can be paid for, the
/// portrait of the event's fisher cat and a fish that now and then jumps; a press opens the game.
/// </summary>
public sealed class UIListItem_RequestEvent_CatchFish : UIListItem_RequestEvent_MiniGame
{
    /// <summary>The villager the catch-fish event belongs to.</summary>
    public const int NPC_ID = 50003;

    public const float MIN_WAIT = 3f;
    public const float MAX_WAIT = 10f;
    public const float JUMP_SECONDS = 0.6f;

    public Image? m_npcImage;

    /// <summary>The card's fish; it stands still between jumps.</summary>
    public RectTransform? finshAnimation;

    private Coroutine? m_jump;
    private Vector3 m_fishHome;

    /// <summary>How many jumps the fish has made since the card became active.</summary>
    public int Jumps { get; private set; }

    /// <summary>True while the fish is in the air.</summary>
    public bool IsJumping { get; private set; }

    public override void InitInfo(bool isNew, object?[]? parameters)
    {
        base.InitInfo(isNew, parameters);
        SetRequestItems();
    }

    public override void SetRequestItems()
    {
        base.SetRequestItems();
        if (m_npcImage is null)
            return;
        m_npcImage.GameObject.SetActive(true);
        m_npcImage.Sprite = NpcPortraitArt.Icon(NPC_ID);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (finshAnimation is null)
            return;
        m_fishHome = finshAnimation.LocalPosition;
        Jumps = 0;
        m_jump = StartCoroutine(JumpFish());
    }

    protected override void OnDisable()
    {
        StopCoroutine(m_jump);
        m_jump = null;
        if (finshAnimation is not null)
        {
            finshAnimation.LocalPosition = m_fishHome;
            finshAnimation.LocalEulerAngles = Vector3.Zero;
        }
        IsJumping = false;
        base.OnDisable();
    }

    private System.Collections.IEnumerator JumpFish()
    {
        while (finshAnimation is { } fish)
        {
            IsJumping = false;
            fish.LocalPosition = m_fishHome;
            fish.LocalEulerAngles = Vector3.Zero;
            yield return new WaitForSeconds(GameRandom.Range(MIN_WAIT, MAX_WAIT));
            IsJumping = true;
            Jumps++;
            for (float t = 0f; t < JUMP_SECONDS; t += Time.DeltaTime)
            {
                float k = t / JUMP_SECONDS;
                // An arc up and back down, the fish turning over as it goes.
                fish.LocalPosition = m_fishHome + new Vector3(0f, 46f * MathF.Sin(k * MathF.PI), 0f);
                fish.LocalEulerAngles = new Vector3(0f, 0f, 40f - 80f * k);
                yield return null;
            }
        }
    }

    /// <summary>The card with its portrait and fish, on a card template under construction.</summary>
    public static UIListItem_RequestEvent_CatchFish MakeCatchFish(GameObject go, MiniGameKind kind)
    {
        var card = Make<UIListItem_RequestEvent_CatchFish>(go, kind);
        var size = RequestCardArt.Size;
        var portrait = UIBuild.Rect("Npc", go.Transform, 10f, 40f, size.X * 0.34f, size.X * 0.34f);
        card.m_npcImage = UIBuild.Solid(portrait, Color.White);
        card.m_npcImage.PreserveAspect = true;
        card.m_npcImage.RaycastTarget = false;
        card.m_npcImage.GameObject.SetActive(false);
        var fish = UIBuild.Rect("Fish", go.Transform, 12f, 40f + size.X * 0.34f, size.X * 0.26f, size.X * 0.26f);
        var fishImage = UIBuild.Solid(fish, Color.White, CatchFishTemplates.FISH_SPRITE);
        fishImage.PreserveAspect = true;
        fishImage.RaycastTarget = false;
        card.finshAnimation = fish;
        return card;
    }
}
