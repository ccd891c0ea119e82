using Engine;
using Game.Board;
using Game.Core;
using Game.Core.Config;
using Game.Tables;
using Game.UI;
using Game.Userdata;

namespace Game.BoardPanels;

// What the panel's buttons do: sell or recycle, undo, use an item, store, skip a wait.
public sealed partial class UIBlockInfo
{
    public void SellBlock_OnClick()
    {
        if (m_registry is not { } registry || m_selectBlock?.BlockTableData is not { } row)
            return;
        bool done = row.SellRewardValue < 1 ? registry.RecycleBlock() : registry.SellBlock();
        if (done)
            HideButtons();
    }

    /// <summary>After a sold or recycled block arrived: the after-sale text and the undo, unless something was selected meanwhile.</summary>
    public void SellBlockMoveEnd()
    {
        if (m_registry is not { } registry || registry.Select_ItemBlock is not null || registry.SellBlockTableData is null)
            return;
        ShowRestore(registry);
    }

    // The undo needs a free cell and the sale's reward still in hand; otherwise it is shown greyed out.
    private void ShowRestore(InGame_BlockManager registry)
    {
        var row = registry.SellBlockTableData!;
        m_restoreOffered = true;
        SetTexts(BlockName(row), Format(KEY_LEVEL, row.Level), Localized(KEY_SOLD));
        ShowIcon(row);
        bool freeCell = InGame_MapManager.instance?.InGame_ItemCellCount(MapCellType.Init) > 0;
        m_restoreButton?.Set(Localized(KEY_RESTORE), freeCell && registry.IsPossibleRestore());
    }

    public void RestoreBlock_OnClick()
    {
        if (m_registry?.RestoreBlock() == true)
            Initialize();
    }

    /// <summary>The restore flight ended: with nothing selected the panel shows the board's selection again.</summary>
    public void OnRestoreBlockEnd(InGame_ItemBlock block)
    {
        _ = block;
        if (m_selectBlock is null)
            OnResetInfo(m_registry?.Select_ItemBlock);
    }

    /// <summary>The use button: a joker, split or copy starts (or cancels) the target choice; a freeze starts.</summary>
    public void UseItem_OnClick()
    {
        if (m_registry is not { } registry || m_selectBlock is not { } item)
            return;
        registry.OnResetMatchBlock();
        if (m_useItemTarget)
        {
            UseItemTarget_OnClick();
            return;
        }
        if (item.Type == BlockType.FREEZE_AP)
        {
            if ((MapDataManager.instance?.Neighbours.ApBoostLv ?? 1) > 1)
            {
                SetTexts(BlockName(item.BlockTableData!), "", Localized(KEY_BOOST_WARNING));
                if (UIPopupManager.Inst is not null)
                    UIPopup_APBoostWarning.Instance?.SetActive(true);
                return;
            }
            if (registry.IsFreezeAp)
                return;
            m_useButton?.Show(false);
            // The freeze starts once its popup has played; without the popup it starts at once.
            if (UIPopupManager.Inst is not null && UIPopup_ItemUseFreezAP.Instance is { } screen)
            {
                screen.SetActive(true, item.BlockId);
                screen.SetFinishCallback(() => registry.UseItem_FreezeAP());
            }
            else if (!registry.UseItem_FreezeAP())
            {
                m_useButton?.Show(true);
            }
            return;
        }
        if (!registry.StartUseItemTarget())
            return;
        m_useItemTarget = true;
        HideButtons();
        SetTexts(BlockName(item.BlockTableData!), "", Localized(KEY_CHOOSE_TARGET));
        m_useButton?.Set(Localized(KEY_CANCEL), true);
    }

    /// <summary>Cancels a running item target choice; nothing happens when none runs.</summary>
    public void UseItemCancel_OnClick()
    {
        if (m_useItemTarget)
            UseItemTarget_OnClick();
    }

    /// <summary>Ends the item target choice and redraws the panel for the board's selection.</summary>
    public void UseItemTarget_OnClick()
    {
        if (m_registry is { IsTouchUI_UseItemBlock: true } registry)
            registry.EndUseItemTarget();
        else
            OnUseItemTargetEnded();
    }

    private void OnUseItemTargetEnded()
    {
        m_useItemTarget = false;
        // The item may have just been used up; the board's selection decides what is shown.
        m_selectBlock = null;
        OnResetInfo(m_registry?.Select_ItemBlock);
    }

    public void StoreBlock_OnClick()
    {
        if (m_registry is not { } registry || m_selectBlock is not { } block)
            return;
        if (!registry.PutInInventory(block))
            SetTexts(BlockName(block.BlockTableData!), "", Localized(KEY_INVEN_FULL));
    }

    /// <summary>Ends the shown block's cool-down or opening wait for its price, when the player can pay it.</summary>
    public void SkipTime_OnClick()
    {
        if (m_selectBlock is not { } block || m_skipPrice <= 0 || !UserDataManager.IsInstance)
            return;
        var user = UserDataManager.instance!;
        if (user.GetCurrencyValue(m_skipCurrency) < m_skipPrice)
            return;
        var timer = block.CoolTime ? (InGame_ItemBlockTimer?)block.CoolTimeCounter : block.OpenCoolTime ? block.OpenCoolTimeCounter : null;
        if (timer is null)
            return;
        user.UseCurrencyTypeAmount(m_skipCurrency, m_skipPrice, true, true);
        // The timer ends on its next step, as if the wait had run out.
        timer.currentTime = 0f;
        m_skipButton?.Show(false);
    }

    // A bubble is bought for its price when the player can pay it, or for a video where the row allows one.
    private void ShowBubbleBuy(InGame_ItemBlock bubble)
    {
        int price = InGame_BlockManager.BubblePrice(bubble);
        if (price > 0 && UserDataManager.IsInstance)
        {
            bool affordable = UserDataManager.instance!.GetCurrencyValue(bubble.BlockTableData!.BubblePopCurrencyType) >= price;
            m_bubbleBuyButton?.Set(Format(KEY_BUY_BUBBLE, price), affordable);
        }
        if (m_registry?.IsBubbleVideoOffered(bubble) == true)
            m_bubbleVideoButton?.Set(Localized(KEY_BUBBLE_VIDEO), true);
    }

    public void BuyBubble_OnClick()
    {
        if (m_registry is { } registry && m_selectBlock is { } bubble && registry.BuyBubbleBlock(bubble))
            Initialize();
    }

    public void BubbleVideo_OnClick()
    {
        if (m_registry is { } registry && m_selectBlock is { } bubble && registry.BuyBubbleBlockByVideo(bubble))
            HideButtons();
    }

    /// <summary>The price of ending the shown producer's cool-down now.</summary>
    public void SetCoolTimeResetValue(InGame_ItemBlock block)
    {
        if (block != m_selectBlock || !block.CoolTime)
            return;
        ShowSkip(SkipPrice(block.BlockTableData, block.RemainCoolTime, false, out var currency), currency);
    }

    /// <summary>The price of opening the shown box now.</summary>
    public void SetOpenCoolTimeResetValue(InGame_ItemBlock block)
    {
        if (block != m_selectBlock || !block.OpenCoolTime)
            return;
        ShowSkip(SkipPrice(block.BlockTableData, block.RemainOpenCoolTime, true, out var currency), currency);
    }

    private void ShowSkip(int price, CurrencyType currency)
    {
        m_skipPrice = price;
        m_skipCurrency = currency;
        m_skipButton?.Set(Format(KEY_SKIP, price), price > 0);
    }

    /// <summary>
    /// Base price plus a step price for every whole step of the remaining whole seconds: the chain's cool-time
    /// row (in its currency) for a cool-down, else (and for an opening) the tuning values, in gems.
    /// </summary>
    public static int SkipPrice(BlockTableData? row, float remainSeconds, bool isOpen, out CurrencyType currency)
    {
        int seconds = Math.Max(0, (int)remainSeconds);
        currency = CurrencyType.Jewel;
        if (!isOpen && TableDataManager.instance?.GetBlockCoolTimeTableData(row) is { } cool)
        {
            currency = cool.CurrencyType;
            int step = cool.CoolTimeDuring / 10;
            return step <= 0 ? cool.MinValue : cool.MinValue + cool.CoolTimeDuringValue * (seconds / step);
        }
        if (!GameConfigManager.IsInstance)
            return 0;
        var config = GameConfigManager.instance!;
        int baseValue = isOpen ? config.OpenCoolTimeResetJewelValue : config.CoolTimeResetJewelValue;
        int perStep = isOpen ? config.OpenCoolTimeResetPerSecondValue : config.CoolTimeResetPerSecondValue;
        int stepValue = isOpen ? config.OpenCoolTimeResetPerSecondJewelValue : config.CoolTimeResetPerSecondJewelValue;
        return perStep <= 0 ? baseValue : baseValue + stepValue * (seconds / perStep);
    }
}
