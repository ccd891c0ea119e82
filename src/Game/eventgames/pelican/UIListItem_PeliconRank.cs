/*
 * Shows one racer in the race list and keeps the racer's info, place and race record for the popup
 * that sorts the rows. Initialized must run first, since the text and image methods read what it
 * stores. Later the popup changes a row through SetMyRank for the place, SetRankTrn for the
 * position and SetBGScale for the highlight. The racer type label is switched by Update and
 * follows debug mode.
 */
using Game.Core.Tweens;
using Game.Events;
using Game.Flow;
using Game.Village;
using Game.VillageUI;

namespace Game.EventGames.Pelican;

/// <summary>One racer's row of the race list: place, figure, name and coins; the player's own row stands out.</summary>
public sealed class UIListItem_PeliconRank : Behaviour
{
    public PeliconHumanType feliconHumanType;
    public List<Text> myRankTexts = [];
    public Text? myNameTextMe;
    public Text? myNameTextOther;
    public Text? coinValueText;
    public GameObject? rankFirstImage;
    public GameObject? rankOtherImage;
    public Image? myIconImage;
    public Image? bgMain;
    public TweenScale? bgScale;
    public Color bgColorMy = Color.FromBytes(255, 226, 140);
    public Color bgColorOther = Color.FromBytes(255, 250, 238);
    public Transform? character;
    public float characterScaleMy = 1.2f;
    public float characterScaleOther = 1f;
    public Text? testTypeText;

    public int MyRank { get; private set; }

    public bool IsMine { get; private set; }

    public PeliconInfo? myInfo { get; private set; }

    public UserEventPeliconData? eventCommonData { get; private set; }

    public string MyName => myInfo?.name ?? "";

    public int MyCoinNum => myInfo?.coinNum ?? 0;

    /// <summary>
    /// Falls back to PLAYER before Initialized has run, whereas IsMine is still false then.
    /// </summary>
    public PeliconHumanType MyType => myInfo?.type ?? PeliconHumanType.PLAYER;

    public void Initialized(PeliconInfo info, int rank, UserEventPeliconData record)
    {
        // These fields are set before the drawing below, because SetImage, DefaultTextConnect and
        // ChangeTextConnect read them.
        myInfo = info;
        MyRank = rank;
        eventCommonData = record;
        feliconHumanType = info.type;
        IsMine = info.type == PeliconHumanType.PLAYER;
        if (bgMain is not null)
            bgMain.Color = IsMine ? bgColorMy : bgColorOther;
        float scale = IsMine ? characterScaleMy : characterScaleOther;
        if (character is not null)
            character.LocalScale = new Vector3(scale, scale, 1f);
        // A computer racer's picture comes from the sprite list; when that gives none, a portrait
        // chosen by the same number is drawn.
        if (!IsMine && myIconImage is not null)
            myIconImage.Sprite = SpriteManager.instance?.GetPeliconSprite(info.spriteNum) ?? NpcPortraitArt.Get(RacerFigure(info.spriteNum), AnimType.Idle, FacialType.Happy);
        if (testTypeText is not null)
        {
            testTypeText.Value = info.type.ToString();
            testTypeText.GameObject.SetActive(false);
        }
        SetImage();
        DefaultTextConnect();
        ChangeTextConnect();
        if (bgMain is not null)
            bgMain.Transform.LocalScale = Vector3.One;
    }

    /// <summary>The figure drawn for a computer racer when the sprite list has no picture: one of the island's children.</summary>
    public static int RacerFigure(int spriteNum) => RACER_FIGURE_FIRST + Math.Abs(spriteNum % UserEventPeliconData.AI_COUNT);

    /// <summary>
    /// RacerFigure adds the size of spriteNum % AI_COUNT to this. The ids run from 10001 to 10000 +
    /// AI_COUNT, for negative sprite numbers too, because Math.Abs drops the remainder's sign.
    /// </summary>
    public const int RACER_FIGURE_FIRST = 10001;

    public void SetImage()
    {
        rankFirstImage?.SetActive(MyRank == 1);
        rankOtherImage?.SetActive(MyRank != 1);
    }

    /// <summary>
    /// Fills the label of the row's kind and empties the other, as both lie in the same place.
    /// </summary>
    public void DefaultTextConnect()
    {
        if (IsMine)
        {
            if (myNameTextMe is not null)
                myNameTextMe.Value = UserEventPeliconData.PlayerName();
            if (myNameTextOther is not null)
                myNameTextOther.Value = "";
        }
        else
        {
            if (myNameTextOther is not null)
                myNameTextOther.Value = MyName;
            if (myNameTextMe is not null)
                myNameTextMe.Value = "";
        }
    }

    public void ChangeTextConnect()
    {
        string place = MyRank.ToString(CultureInfo.InvariantCulture);
        foreach (var text in myRankTexts)
            text.Value = place;
        if (coinValueText is not null)
            coinValueText.Value = MyCoinNum.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Updates the badge along with the number, since reaching or leaving first place swaps gold
    /// for grey.
    /// </summary>
    public void SetMyRank(int rank)
    {
        MyRank = rank;
        SetImage();
        ChangeTextConnect();
    }

    /// <summary>Order index <paramref name="num"/> among the rows and its height in the list.</summary>
    public void SetRankTrn(int num, float cellSize)
    {
        Transform.SetSiblingIndex(num);
        // Index 2 is the middle at height 0. With a cell size of 155, index 0 lies at 310 and
        // index 4 at -310; x is left as it is.
        if (Transform is RectTransform rect)
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, (2 - num) * cellSize);
    }

    public void SetBGScale(float scale)
    {
        if (bgScale is null)
            return;
        // Starts from the present scale, so a call during a running tween goes on from there
        // without a jump.
        bgScale.startScale = bgScale.Transform.LocalScale;
        bgScale.SetEndScale(new Vector3(scale, scale, 1f));
        bgScale.Play();
    }

    public void AddCoinValue(int value)
    {
        if (myInfo is null)
            return;
        // Changes the info object given to Initialized, so its other holders see the new coins.
        // The list is not sorted here.
        myInfo.coinNum += value;
        ChangeTextConnect();
        EventManager.instance?.SaveData();
    }

    protected override void Update()
    {
        if (testTypeText is null)
            return;
        bool debug = GameState.Current?.IsDebugMode ?? false;
        // Compares first, so SetActive is called on a change of mode and not on each frame.
        if (testTypeText.GameObject.ActiveSelf != debug)
            testTypeText.GameObject.SetActive(debug);
    }
}
