using System.Collections;
using System.Globalization;
using Game.Events;

namespace Game.EventGames.MatchCard;

/// <summary>One look of a card kind: the whole card, its two sides, the face picture and the amount badge. Any part may be absent.</summary>
public sealed class MatchCardItemInfo
{
    public string CardType = "";
    public GameObject? Card;
    public GameObject? Front;
    public GameObject? Back;
    public Image? Image;
    public GameObject? Count;
    public Text? CountText;
}

/// <summary>
/// A card of the match-card deck: its id and 1-based deck position, the look of its kind, and its face drawn from the
/// card row. Turns over with its clips; taps go to the open game.
/// </summary>
public sealed class UIListItem_MatchCard : Behaviour
{
    public const string CLIP_START = "UI_MatchCard_Start_01";
    public const string CLIP_SELECT = "UI_MatchCard_Select_01";
    public const string CLIP_CANCEL = "UI_MatchCard_Cancel_01";
    public const string CLIP_MATCH = "UI_MatchCard_Match_01";
    public const float DEAL_INTERVAL = 0.1f;
    public const float DEAL_FACE_DELAY = 0.2f;

    public int EventID { get; set; }

    public int cardId;
    public readonly List<MatchCardItemInfo> matchCardItemInfos = [];
    public GameObject? onMatchEffect;
    private bool isFilpped;
    public MatchCardInfo? matchCardInfo;
    public MatchCardItemInfo? matchCardItemInfo;
    public Animation? flipCardAni;

    public int Index { get; set; }

    public void OnCardClicked()
    {
        if (UIPopup<UIPopup_MatchCard>.GetActive())
            UIPopup<UIPopup_MatchCard>.Instance?.CardSelected(this);
    }

    public void Init()
    {
        foreach (var look in matchCardItemInfos)
        {
            look.Card?.SetActive(false);
            look.Front?.SetActive(false);
            look.Back?.SetActive(false);
            look.Count?.SetActive(false);
        }
        onMatchEffect?.SetActive(false);
    }

    public void SetCardId(int id, bool isStartMatch, int index)
    {
        Init();
        cardId = id;
        Index = index;
        matchCardItemInfo = null;
        matchCardInfo = EventManager.Tables?.GetMatchCardInfo(id);
        if (matchCardInfo is not { } row)
            return;
        foreach (var look in matchCardItemInfos)
        {
            if (look.CardType == row.CardType)
                matchCardItemInfo = look;
        }
        if (matchCardItemInfo is not { } chosen)
            return;
        chosen.Card?.SetActive(true);
        flipCardAni = chosen.Card?.GetComponent<Animation>();
        FlipCard(isStartMatch, false, false, index);
        chosen.Count?.SetActive(false);
        if (!isStartMatch)
            SetCardInfo();
    }

    public void FlipCard(bool startMatch, bool showFront, bool isSelect, int index)
    {
        isFilpped = showFront;
        if (matchCardItemInfo is not { } look)
            return;
        if (startMatch)
        {
            look.Card?.SetActive(false);
            ShowSide(look, showFront);
            StartCoroutine(Deal(look, index * DEAL_INTERVAL));
        }
        else if (isSelect)
        {
            if (flipCardAni?.Play(showFront ? CLIP_SELECT : CLIP_CANCEL) != true)
                ShowSide(look, showFront);
        }
        else
        {
            ShowSide(look, showFront);
        }
    }

    // The card's own routine: it stops with the card, so a card gone before its turn deals nothing.
    private IEnumerator Deal(MatchCardItemInfo look, float wait)
    {
        yield return new WaitForSeconds(wait);
        look.Card?.SetActive(true);
        flipCardAni?.Play(CLIP_START);
        yield return new WaitForSeconds(DEAL_FACE_DELAY);
        SetCardInfo();
    }

    private static void ShowSide(MatchCardItemInfo look, bool front)
    {
        look.Front?.SetActive(front);
        look.Back?.SetActive(!front);
    }

    public void FlipCardMatch()
    {
        flipCardAni?.Play(CLIP_MATCH);
        onMatchEffect?.SetActive(false);
        onMatchEffect?.SetActive(true);
    }

    /// <summary>The face from the row: currency pictures with their amount, an NPC, or a block; the badge once the amount is 1 or more.</summary>
    public void SetCardInfo()
    {
        if (matchCardInfo is not { } row || matchCardItemInfo is not { } look)
            return;
        if (look.Image is { } image)
            image.Sprite = MatchCardFaces.Icon(row.Value_01, row.Value_02);
        if (row.Value_01 is >= 1 and <= 3 && look.CountText is { } text && row.Value_02 != 0)
            text.Value = row.Value_02.ToString(CultureInfo.InvariantCulture);
        if (row.Value_02 >= 1)
            look.Count?.SetActive(true);
    }

    public bool IsFilppped() => isFilpped;
}
