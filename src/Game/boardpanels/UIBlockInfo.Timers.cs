using Game.Board;
using Game.Shop.State;
using Game.Tutorials;

namespace Game.BoardPanels;

// What the panel shows while time passes (skip prices, the opening countdown, a bubble's time left) and
// the energy boost control.
public sealed partial class UIBlockInfo
{
    public const float REFRESH_SECONDS = 0.25f;
    public const float OPEN_VIDEO_SECONDS = 180f;
    public const int OPEN_VIDEO_MAX_LEVEL = 1;

    private float m_refreshWait;

    // The shown block's countdowns, a few times a second rather than every frame: prices and texts change by whole seconds.
    protected override void Update()
    {
        if (selectItemBlock is not { } block)
            return;
        m_refreshWait -= Time.DeltaTime;
        if (m_refreshWait > 0f)
            return;
        m_refreshWait = REFRESH_SECONDS;
        if (!EngineObject.Exists(block))
            return;
        if (block.BubbleBlock)
            SetBubblePopTimeValue(block);
        else if (block.CoolTime)
            SetCoolTimeResetValue(block);
        else if (block.OpenCoolTime)
            SetOpenCoolTimeResetValue(block);
        else if (coolTime || m_coolTime?.IsShown == true || m_boxOpenCoolTimeCash?.IsShown == true)
            OnResetInfo(block); // the wait ended: the block has other controls now
    }

    /// <summary>
    /// The price of ending a wait now: the chain's price row (base, step of its tenths cut to whole seconds, price per
    /// whole step) or, without one, the tuning values of cool times or openings in jewels; a step of 0 gives the base.
    /// </summary>
    public static int ResetPrice(BlockCoolTimeTableData? row, float remainSeconds, bool isOpen, out CurrencyType currency)
    {
        int remain = (int)remainSeconds;
        int baseValue, step, perStep;
        if (row is not null)
        {
            currency = row.CurrencyType;
            baseValue = row.MinValue;
            step = (int)(row.CoolTimeDuring * 0.1);
            perStep = row.CoolTimeDuringValue;
        }
        else
        {
            currency = CurrencyType.Jewel;
            if (!GameConfigManager.IsInstance)
                return 1;
            var config = GameConfigManager.instance!;
            baseValue = isOpen ? config.OpenCoolTimeResetJewelValue : config.CoolTimeResetJewelValue;
            step = isOpen ? config.OpenCoolTimeResetPerSecondValue : config.CoolTimeResetPerSecondValue;
            perStep = isOpen ? config.OpenCoolTimeResetPerSecondJewelValue : config.CoolTimeResetPerSecondJewelValue;
        }
        return step == 0 ? baseValue : baseValue + perStep * (remain / step);
    }

    /// <summary>The shown block's cool-time price, redrawn on each of its cool-time updates.</summary>
    public void SetCoolTimeResetValue(InGame_ItemBlock block)
    {
        if (block != selectItemBlock || !block.CoolTime)
            return;
        blockCoolTimeTableData ??= TableDataManager.instance?.GetBlockCoolTimeTableData(block.BlockTableData);
        coolTimeResetValue = ResetPrice(blockCoolTimeTableData, block.RemainCoolTime, false, out _);
        if (text_coolTimeResetValue is not null)
            text_coolTimeResetValue.Value = coolTimeResetValue.ToString(CultureInfo.InvariantCulture);
        m_coolTime?.Show(true);
        m_APBoost?.Show(false);
        // The charges line, empty while the producer cools, says how long the wait the price would skip still runs.
        if (text_ProduceRemainCount is not null)
            CFunc.SetShortTimeText(text_ProduceRemainCount, CoolTimeLeft(block));
        ShowChargesLine(true);
        Show(ChargeLabel?.GameObject, false);
    }

    /// <summary>Whole seconds left of a producer's cool time, rounded up so the last second still reads 1.</summary>
    public static int CoolTimeLeft(InGame_ItemBlock block) => Math.Max(0, (int)MathF.Ceiling(block.RemainCoolTime));

    /// <summary>The shown box's opening price and countdown, with the video offer near the end of a small box's wait.</summary>
    public void SetOpenCoolTimeResetValue(InGame_ItemBlock block)
    {
        if (block != selectItemBlock || !block.OpenCoolTime || block.BlockTableData is not { } row)
            return;
        if (row.BlockType != BlockType.PRODUCE_MATRYO_BOX)
        {
            openCoolTimeResetValue = ResetPrice(blockCoolTimeTableData, block.RemainOpenCoolTime, true, out _);
            if (text_openCoolTimeResetValue is not null)
                text_openCoolTimeResetValue.Value = openCoolTimeResetValue.ToString(CultureInfo.InvariantCulture);
        }
        if (localizeInfoTimerInfo is { } info && text_selectBlockInfo is not null)
            text_selectBlockInfo.Value = SafeFormat(info.text, blockName, row.Level, CFunc.GetShortTimeText(Math.Max(0, (int)block.RemainOpenCoolTime)));
        if (row.BlockType == BlockType.PRODUCE_MATRYO_BOX)
            return;
        if (IsOpenVideoOffered(row, block.RemainOpenCoolTime) && m_boxOpenCoolTimeAds?.IsShown == false)
        {
            m_boxOpenCoolTimeAds.Show(true);
            ShowVideoMark(m_boxOpenCoolTimeAdsIcon, m_boxOpenCoolTimeNoAdsIcon);
        }
    }

    /// <summary>A small box that is not designed may be opened for a video once 180 s or less are left.</summary>
    public static bool IsOpenVideoOffered(BlockTableData row, float remainOpenSeconds) =>
        row.BlockType is not (BlockType.PRODUCE_DESIGNED_BOX_BM or BlockType.PRODUCE_DESIGNED_BOX or BlockType.PRODUCE_MATRYO_BOX)
        && row.Level <= OPEN_VIDEO_MAX_LEVEL && remainOpenSeconds <= OPEN_VIDEO_SECONDS;

    /// <summary>The shown bubble's time left, and its video offer when the row allows one.</summary>
    public void SetBubblePopTimeValue(InGame_ItemBlock block)
    {
        if (block != selectItemBlock || !block.BubbleBlock)
            return;
        int left = Math.Max(0, (int)block.RemainBubblePopTime);
        if (text_bublePopRemainTime is not null)
            text_bublePopRemainTime.Value = CFunc.FormatText("{0:D2}:{1:D2}", left / 60, left % 60);
        if (block.BlockTableData is { BubblePopAdAvailable: true } && m_bubleAds?.IsShown == false && !m_bubbleVideoWaiting)
        {
            m_bubleAds.Show(true);
            ShowVideoMark(m_bubleAdsIcon, m_bubleNoAdsIcon);
            SetNeedle();
        }
    }

    // The video mark, or the no-video mark while the player's ad removal can be used.
    private static void ShowVideoMark(GameObject? video, GameObject? noVideo)
    {
        bool removal = ShopDataManager.IsInstance && ShopDataManager.instance!.CanUseRvRemove;
        Show(video, !removal);
        Show(noVideo, removal);
    }

    private void ShowBubbleControls(InGame_ItemBlock block, BlockTableData row)
    {
        SetCurrencyIcon(image_bubbleCurrencyType, row.BubblePopCurrencyType);
        if (text_bubleCashValue is not null)
            text_bubleCashValue.Value = RunningTutorial() == (int)InGameTutorialType.InGame_Step_BubbleBlock
                ? (HasText(KEY_BUBBLE_FREE) ? LocalizedOrEmpty(KEY_BUBBLE_FREE) : "Free")
                : row.BubblePopCurrencyValue.ToString(CultureInfo.InvariantCulture);
        m_bubleCash?.Show(true);
        if (row.BubblePopAdAvailable && !m_bubbleVideoWaiting)
        {
            m_bubleAds?.Show(true);
            ShowVideoMark(m_bubleAdsIcon, m_bubleNoAdsIcon);
        }
        SetNeedle();
        SetBubblePopTimeValue(block);
    }

    // The needle follows the saved subscription: shown while it runs, with its trial mark on a trial.
    private void SetNeedle()
    {
        var needle = ShopDataManager.IsInstance ? ShopDataManager.instance!.ShopBubblepopNeedleData : null;
        if (needle is null)
        {
            m_bubbleNeedle?.Show(false);
            return;
        }
        m_bubbleNeedle?.Show(needle.State > 0);
        Show(m_bubbleNeedleExperience, needle.State == 1);
    }

    private int RunningTutorial() => m_registry?.RunningTutorial?.Invoke() ?? UIInGameTutorial.instance?.TutorialType ?? -1;

    /// <summary>The boost control shows, with its level mark, for an unfrozen producer whose row allows a boost.</summary>
    public void SettingApBoost()
    {
        m_APBoost?.Show(false);
        ShowChargesLine(false);
        Show(ChargeLabel?.GameObject, false);
        if (selectItemBlock is not { } block || block.CoolTime || block.Type == BlockType.PRODUCE_AUTO)
            return;
        if (TableDataManager.instance?.GetBlockProduceTableData(block.BlockId) is not { APBoost: true })
            return;
        int tutorial = RunningTutorial();
        bool unlocked = UserDataManager.IsInstance && UserDataManager.instance!.ApBoostMaxLv >= 2
            || tutorial is (int)InGameTutorialType.InGame_APBoost_Level1 or (int)InGameTutorialType.InGame_APBoost_Level2;
        if (!unlocked || m_registry is { IsFreezeAp: true } or { IsFreezeApReady: true })
            return;
        m_APBoost?.Show(true);
        SetBoostLv();
    }

    /// <summary>Every level mark hidden, then the mark of the current boost level (1 to 3) shown.</summary>
    public void SetBoostLv()
    {
        int level = UserDataManager.IsInstance ? UserDataManager.instance!.ApBoostLv : 1;
        for (int i = 0; i < m_APBoostLv.Length; i++)
            Show(m_APBoostLv[i], false);
        if (level is >= 1 and <= 3 && level - 1 < m_APBoostLv.Length)
            Show(m_APBoostLv[level - 1], true);
    }

    /// <summary>The top bar changed the boost level: the marks are redrawn.</summary>
    public void SetAPBoostState() => SetBoostLv();

    /// <summary>The bubble-buy button, for the tutorial that points at it.</summary>
    public Transform? BtnBubleGetCash() => m_bubleCash?.Transform;

    /// <summary>The boost control's rectangle, for the tutorial that points at it.</summary>
    public RectTransform? GetAPBoostRect() => m_APBoost?.Transform as RectTransform;
}
