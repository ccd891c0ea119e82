using Game.Core.Audio;

namespace Game.UI;

// The step as a page of the collection book: locked until the book holds the block, then its picture
// and, until taken, the reward for having had it.
public sealed partial class UIListItem_BlockSeq
{
    public const string PLACE_COLLECTION = "Block";

    public Button? button_Reward;
    public Image? image_RewardIcon;
    public Text? text_RewardValue;

    private static readonly RuntimeLocal<ICollectionBook?> s_book = new();
    private bool m_isCollection;
    private bool m_showReward;

    /// <summary>The collection book; set by the collections when the game is put together.</summary>
    public static ICollectionBook? CollectionBook { get => s_book.Value; set => s_book.Value = value; }

    /// <summary>True when this step shows its untaken reward.</summary>
    public bool HasRewardShown => m_Reward?.ActiveSelf ?? false;

    /// <summary>The step of a book row: the block row, whether it is the chain's last and whether its reward shows.</summary>
    public void InitInfo_Collection(BlockTableData block, bool isLast, bool showReward)
    {
        m_blockTData = block;
        m_selectBlockLevel = 0;
        m_isLastBlock = isLast;
        m_isArrow = true;
        m_requestType = 0;
        m_isCollection = true;
        m_showReward = showReward;
        SetCollectionInfo();
    }

    public void RefreshInfo_Collection() => SetCollectionInfo();

    private void SetCollectionInfo()
    {
        HideStepParts();
        image_White?.GameObject.SetActive(false);
        m_LockBg?.SetActive(false);
        var block = m_blockTData;
        if (block is null)
            return;
        var entry = BoardHud.Port?.CollectionBlock(block.GroupName, block.Level);
        bool held = entry is { Locked: false };
        m_Lock?.SetActive(!held);
        m_Arrow?.SetActive(!m_isLastBlock);
        if (!held)
            return;
        var icon = SpriteManager.instance?.GetBlockIcon(block);
        if (image_Block is not null)
        {
            image_Block.Sprite = icon;
            image_Block.GameObject.SetActive(true);
        }
        m_Block?.SetActive(true);
        // A row that pays nothing shows no button to take it.
        bool reward = m_showReward && !entry!.Value.RewardTaken && HasUnlockReward(block);
        m_Reward?.SetActive(reward);
        if (!reward)
            return;
        if (image_RewardIcon is not null)
            image_RewardIcon.Sprite = RewardIcons.Get(block.UnlockRewardType);
        if (text_RewardValue is not null)
            text_RewardValue.Value = block.UnlockRewardValue.ToString(CultureInfo.InvariantCulture);
        if (button_Reward is not null)
        {
            button_Reward.OnClick.RemoveAllListeners();
            button_Reward.OnClick.AddListener(UnLockReward_OnClick);
        }
        if (s_book.Value is { IsShown: true } book)
            book.SetRewardCategory(block.CategoryName, this);
    }

    public static bool HasUnlockReward(BlockTableData block) => block.UnlockRewardType != RewardType.None && block.UnlockRewardValue > 0;

    /// <summary>Takes the step's reward once: the book marks it taken and saves before the reward is paid.</summary>
    public void UnLockReward_OnClick()
    {
        var block = m_blockTData;
        if (!m_isCollection || block is null || BoardHud.Port is not { } board || !UserDataManager.IsInstance)
            return;
        if (board.CollectionBlock(block.GroupName, block.Level) is not { Locked: false, RewardTaken: false }
            || !board.TakeCollectionReward(block.GroupName, block.ID))
            return;
        SoundManager.instance?.PlayBlockAudio(AudioType.Block_Get);
        m_Reward?.SetActive(false);
        var user = UserDataManager.instance!;
        var kind = block.UnlockRewardType;
        int amount = block.UnlockRewardValue;
        Service.Analytics.SendLogJewel(kind, PLACE_COLLECTION, amount, (int)kind is >= 1 and <= 3 ? user.GetCurrencyValue((CurrencyType)(int)kind) : 0);
        user.AddRewardTypeAmount(kind, amount, false, true);
        if (RewardManager.instance is { } flights)
        {
            flights.AddRewardEffect(kind, amount, (button_Reward?.Transform ?? Transform), null, EffectType.Reward_Fly, [0]);
            flights.StartRewardEffect();
        }
        s_book.Value?.OnRefresh(this);
        UILobby.instance?.UILobbyBtn?.UILobbyCollectionBtn?.SetNoti();
    }
}
