/*
 * Shows one tile of the treasure dig board and handles the tap on it. Initialized stores the
 * tile's map data and popup, builds the hidden reward's icons once, then calls SetGround, which
 * draws the look from the tile's current state. A tap on a diggable tile goes to the
 * TreasureDigManager, after which the tile is redrawn and, if the popup is open, the popup is
 * refreshed too. The state is read from the map data each time, so SetGround or Refresh must
 * follow a change to it.
 */
using Game.Core.Audio;

namespace Game.Daily;

/// <summary>One dig tile: its ground, the cover while it waits, the reward it hides and the dug look; a tap digs it.</summary>
public sealed class UIListItem_TreasureDigItem : Behaviour
{
    public const float ICON_SCALE = 0.55f;
    public const float EFFECT_SECONDS = 0.5f;
    public const float LOCK_ALPHA = 0.6f;
    public const string KEY_NO_SHOVEL = "UI_TreasureDig_NoShovel";
    public const string KEY_OTHER_STEP = "UI_TreasureDig_OtherStep";

    public Image? blockObj;
    public Color[] groundImages = [];
    public Image? canOpenObj;
    public Color[] canOpenRandSprite = [];
    public GameObject? openObj;
    public GameObject? openCheckImage;
    public GameObject? openEffect;
    public GameObject? disActiveObj;
    public GameObject? itemObj;
    public CanvasGroup? itemGroup;
    public RectTransform? itemRect;
    public RectTransform? itemOpenRect;
    public Core.Tweens.TweenScale? itemTween;
    public Template? reawrdItem;
    public GameObject? outLineParticle;
    public GameObject? digParticle;

    private UIPopup_TreasureDig? m_popup;
    private MapTreasureData? m_myData;
    private bool m_isSprite;
    private TreasureDigRewardData? m_rewardData;
    /// <summary>
    /// True once a reward with a type and an amount has been set up; SetGround shows the item
    /// object only then.
    /// </summary>
    private bool m_isSetReward;

    public MapTreasureData? myData => m_myData;

    public TreasureDigRewardData? rewardData => m_rewardData;

    public bool isSetReward => m_isSetReward;

    public bool IsSprite => m_isSprite;

    /// <summary>
    /// A tile without map data counts as DisActive, and its coordinates read as -1.
    /// </summary>
    public TreasureDigTileType TileState => m_myData?.tileState ?? TreasureDigTileType.DisActive;

    public int X => m_myData?.xPos ?? -1;

    public int Y => m_myData?.yPos ?? -1;

    private static TreasureDigManager? Dig => TreasureDigManager.IsInstance ? TreasureDigManager.instance : null;

    public void Initialized(UIPopup_TreasureDig popup, MapTreasureData tile, bool isSprite)
    {
        m_popup = popup;
        m_myData = tile;
        m_isSprite = isSprite;
        SetRandCanOpenImage();
        SetGroundSpriteImage();
        // Comes before SetGround, which relies on m_isSetReward and decides whether the item
        // object hidden or shown here stays visible.
        SetReward();
        SetOutLineParticle(false);
        SetGround();
    }

    public void SetRandCanOpenImage()
    {
        if (canOpenObj is not null && canOpenRandSprite.Length > 0)
            canOpenObj.Color = canOpenRandSprite[GameRandom.Range(0, canOpenRandSprite.Length)];
    }

    public void SetGroundSpriteImage()
    {
        // True takes the first colour and false the second; with fewer than two colours the ground
        // keeps its own.
        if (blockObj is not null && groundImages.Length >= 2)
            blockObj.Color = groundImages[m_isSprite ? 0 : 1];
    }

    /// <summary>The hidden reward's first pair, once: full colour for the dug tile and a dark copy for the cover.</summary>
    public void SetReward()
    {
        itemObj?.SetActive(false);
        // A second call stops here and adds no further icons, but the item object is already
        // hidden by then, so SetGround has to run to show it again. A rewardId of 0 means the tile
        // hides nothing.
        if (m_isSetReward || m_myData is not { rewardId: not 0 } tile || Dig is not { } dig)
            return;
        m_rewardData = TableDataManager.instance?.GetTreasureDigRewardDatabyRewardId(dig.ID, tile.step, tile.rewardId);
        // An empty first pair leaves the tile without icons, yet m_rewardData stays set and its
        // step still counts in the tap's check for the last step.
        if (m_rewardData is not { } row || row.RewardType_01 == 0 || row.RewardAmount_01 == 0)
            return;
        AddIcon(itemRect, row, Color.White);
        AddIcon(itemOpenRect, row, new Color(0f, 0f, 0f, 0.5f));
        itemObj?.SetActive(true);
        m_isSetReward = true;
    }

    private void AddIcon(RectTransform? parent, TreasureDigRewardData row, Color tint)
    {
        if (Icon(reawrdItem, parent, row.RewardType_01, row.RewardAmount_01, ICON_SCALE) is not { } icon)
            return;
        if (row.RewardType_01 == (int)RewardType.TreasurePiece)
            icon.DisActiveText();
        // White means untinted, so the full colour copy keeps the icon's own colours.
        if (tint != Color.White)
            icon.SetColor(tint.R, tint.G, tint.B, tint.A);
    }

    /// <summary>A shown reward icon at <paramref name="scale"/>, without its info button; none without a template or parent.</summary>
    internal static UIListItem_Reward? Icon(Template? template, RectTransform? parent, int type, int amount, float scale)
    {
        if (UIListItem_Reward.AddShown(template, parent, type, amount) is not { } icon)
            return null;
        icon.GameObject.SetActive(true);
        icon.Transform.LocalScale = new Vector3(scale, scale, 1f);
        icon.DisActiveInfo();
        return icon;
    }

    public void Refresh()
    {
        SetOutLineParticle(false);
        SetGround();
    }

    public void SetOutLineParticle(bool on)
    {
        // Switching off works in any state; switching on takes effect only on a tile that can be
        // dug.
        outLineParticle?.SetActive(on && TileState == TreasureDigTileType.CanOpen);
    }

    public void SetGround()
    {
        // All parts go off and the alpha returns to 1 first, so each case only switches on what it
        // needs and a tile leaving Lock does not stay dimmed.
        blockObj?.GameObject.SetActive(false);
        canOpenObj?.GameObject.SetActive(false);
        openObj?.SetActive(false);
        openCheckImage?.SetActive(false);
        disActiveObj?.SetActive(false);
        itemObj?.SetActive(false);
        openEffect?.SetActive(false);
        if (itemGroup is not null)
            itemGroup.Alpha = 1f;
        bool dug = TileState == TreasureDigTileType.Opening;
        // Both icon copies exist from the start: itemRect holds the full colour one for a dug
        // tile, itemOpenRect the dark one for every other state.
        itemRect?.GameObject.SetActive(dug);
        itemOpenRect?.GameObject.SetActive(!dug);
        switch (TileState)
        {
            // Opening is the dug state: the ground and cover stay off, and the check mark appears
            // only if there was a reward.
            case TreasureDigTileType.Opening:
                itemObj?.SetActive(m_isSetReward);
                openObj?.SetActive(true);
                openCheckImage?.SetActive(m_isSetReward);
                StopTween();
                break;
            case TreasureDigTileType.CanOpen:
                itemObj?.SetActive(m_isSetReward);
                blockObj?.GameObject.SetActive(true);
                canOpenObj?.GameObject.SetActive(true);
                itemTween?.Play();
                break;
            case TreasureDigTileType.Lock:
                itemObj?.SetActive(m_isSetReward);
                blockObj?.GameObject.SetActive(true);
                if (itemGroup is not null)
                    itemGroup.Alpha = LOCK_ALPHA;
                StopTween();
                break;
            default:
                itemObj?.SetActive(m_isSetReward);
                blockObj?.GameObject.SetActive(true);
                disActiveObj?.SetActive(true);
                StopTween();
                break;
        }
    }

    private void StopTween()
    {
        if (itemTween is null)
            return;
        itemTween.Stop();
        // A tween stopped midway would leave the icon at an in-between size, so it goes back to
        // the starting scale.
        itemTween.Transform.LocalScale = itemTween.startScale;
    }

    /// <summary>The tap: another step's tile or no shovel floats a notice; a diggable tile is dug; another tile shows where to dig.</summary>
    public void OnClickGroundBtn()
    {
        if (m_myData is not { } tile || Dig is not { } dig)
            return;
        if (tile.tileState == TreasureDigTileType.DisActive)
        {
            Notice(TextNotiType.TreasureDigCantLevelNoti, KEY_OTHER_STEP);
            return;
        }
        // Checked before the tile's own state, so without a shovel a locked or already dug tile
        // gives this notice too.
        if (!dig.GetTreasuerDigShovelCount())
        {
            Notice(TextNotiType.TreasureDigNoti, KEY_NO_SHOVEL);
            return;
        }
        Taptic.Light();
        // Digging works without an open popup; this only decides whether the popup is updated, and
        // it also proves m_popup is not null below.
        bool open = m_popup is not null && Exists(m_popup) && UIPopup_TreasureDig.GetActive();
        if (tile.tileState == TreasureDigTileType.CanOpen)
        {
            Flash(digParticle);
            SoundManager.instance?.PlayAudio(AudioType.TreasureDigGround);
            dig.DigTile(tile.xPos, tile.yPos);
            SetGround();
            if (!open)
                return;
            m_popup!.Refresh(false);
            // Has to follow SetGround, which switches openEffect off.
            Flash(openEffect);
            // Asked after the dig, so it sees the step as this tile left it. With a last step of
            // 5, a reward of step 5 that clears the step moves the view to the end, while one of
            // step 4 does not.
            if (m_rewardData is { } row && row.Step >= dig.GetTreasureDigLastStep() && dig.CheckTreasureDigClearStep())
            {
                m_popup.OnMoveLast(true);
                m_popup.RefreshLastReward(false);
            }
            return;
        }
        if (open)
            m_popup!.TileOutLineActive();
    }

    private void Flash(GameObject? effect)
    {
        if (effect is null)
            return;
        // Switching off and on again restarts an effect that is still active.
        effect.SetActive(false);
        effect.SetActive(true);
        GameState.Current?.Delay(GameObject, EFFECT_SECONDS, () =>
        {
            // The effect may have been destroyed during the delay.
            if (Exists(effect))
                effect.SetActive(false);
        });
    }

    private void Notice(TextNotiType type, string key)
    {
        string text = UIPopupManager.GetText(key);
        // An empty text falls back to the key, so the notice is not blank.
        UIUserInfo.Inst?.ShowNotiText(type, Transform, text.Length > 0 ? text : key);
    }
}
