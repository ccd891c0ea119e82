using Game.Shop;

namespace Game.UI;

/// <summary>
/// The HUD root over board and village: the top bar, the settings button, the warning notices, the
/// two side columns and a stock of reward icons. The interface manager tells it every game step.
/// </summary>
public sealed class UIGlobal : Behaviour
{
    public const int REWARD_ITEM_COUNT = 30;

    [ThreadStatic]
    private static UIGlobal? s_instance;

    public UIUserInfo? userInfo;
    public GameObject? uiSettingBtn;
    public UINotification? uiNotification;
    public UITap[] taps = [];
    public GameObject? rewardItem;
    public Transform? tr_RewardItem;
    public readonly List<UI_Reward> rewardItemList = [];

    /// <summary>Where the columns stand on each screen: on the board below the cells, in the village down the edges.</summary>
    public HudColumnLayout? columnLayout;

    public static UIGlobal? instance => s_instance is { } s && EngineObject.Exists(s) ? s : null;

    public static UIGlobal? Inst => instance;

    /// <summary>The game step the side columns were last told.</summary>
    public GameStep Step { get; private set; }

    public bool IsLoadInit { get; private set; }

    public UIUserInfo? UIUserInfo => userInfo;

    public UINotification? UINotification => uiNotification;

    /// <summary>The top bar's energy text; tutorials point at it.</summary>
    public Transform? Ap => userInfo?.TrAp;

    public void Initialize()
    {
        s_instance = this;
        userInfo?.Initialize();
        for (int i = 0; i < taps.Length; i++)
            taps[i].Initialize();
    }

    public void LoadInit()
    {
        IsLoadInit = true;
        userInfo?.LoadInit();
        for (int i = 0; i < taps.Length; i++)
            taps[i].LoadInit();
        userInfo?.SetBtns();
        MakeRewardItems();
    }

    /// <summary>Tells the side columns whether the village is shown; the energy boost badge shows on the board.</summary>
    public void SetUI(GameStep step)
    {
        Step = step;
        columnLayout?.Apply(step);
        for (int i = 0; i < taps.Length; i++)
            taps[i].SetUI(step == GameStep.OutGame);
        userInfo?.SetAPBoostActive(step == GameStep.InGame);
    }

    public void SetOnOffTopBtns(bool on)
    {
        userInfo?.GameObject.SetActive(on);
        uiSettingBtn?.SetActive(on);
        if (on)
            userInfo?.SetUserProfile(true);
    }

    public void SetDisableClickTopBtns(bool disable)
    {
        if (userInfo is not null)
            userInfo.disableClick = disable;
    }

    public void SetOnOffShopBtns(bool on)
    {
        UITap_Right.Inst?.UIBtnShops?.SetActiveObj(on);
        for (int i = 0; i < taps.Length; i++)
            taps[i].GameObject.SetActive(on);
    }

    public void HideTab(bool hide)
    {
        for (int i = 0; i < taps.Length; i++)
            taps[i].GameObject.SetActive(!hide);
    }

    public void CollabseTab()
    {
        for (int i = 0; i < taps.Length; i++)
            taps[i].CollabseTab();
    }

    /// <summary>The canvas point of the top bar's counter of <paramref name="type"/>; the screen origin for any other kind.</summary>
    public Vector2 GetIconPos(RewardType type)
    {
        var canvas = UIManager.instance?.UICanvas;
        if (canvas is null)
            return Vector2.Zero;
        var icon = type switch
        {
            RewardType.Gold => userInfo?.GoldIcon,
            RewardType.Jewel => userInfo?.JewelIcon,
            RewardType.Ap => userInfo?.ApIcon,
            _ => null,
        };
        var screen = icon is null ? Vector2.Zero : RectTransformUtility.WorldToScreenPoint(icon.Position);
        return CFunc.ScreenToUISpace(canvas, screen);
    }

    protected override void OnDestroy()
    {
        if (s_instance == this)
            s_instance = null;
    }

    // The stock is rebuilt from scratch: exactly 30 inactive icons, whatever the holder held before.
    private void MakeRewardItems()
    {
        if (tr_RewardItem is null)
            return;
        for (int i = tr_RewardItem.ChildCount - 1; i >= 0; i--)
        {
            var child = tr_RewardItem.GetChild(i).GameObject;
            child.Transform.SetParent(null, false);
            EngineObject.Destroy(child);
        }
        rewardItemList.Clear();
        if (rewardItem is null)
            return;
        var canvas = UIManager.instance?.UICanvas;
        for (int i = 0; i < REWARD_ITEM_COUNT; i++)
        {
            var copy = EngineObject.Instantiate(rewardItem, tr_RewardItem);
            var item = copy?.GetComponent<UI_Reward>();
            if (copy is null || item is null)
                continue;
            copy.Transform.LocalScale = Vector3.One;
            item.SetCanvas(canvas);
            copy.SetActive(false);
            rewardItemList.Add(item);
        }
    }
}
