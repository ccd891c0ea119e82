using Engine;
using Game.Board;
using Game.Core;
using Game.Tables;
using Game.UI;
using Game.Userdata;

namespace Game.BoardPanels;

// What the panel shows while time passes (a bubble's time left, a wait's skip price), a closed cell, and
// the energy boost level.
public sealed partial class UIBlockInfo
{
    public const string KEY_CELL_REQUIRE_LV = "BlockText_CellRequireLv";
    public const string KEY_CELL_LOCK = "BlockText_Lock";
    public const float REFRESH_SECONDS = 1f;

    private float m_refreshWait;

    // Once a second, not every frame: the texts change only by whole seconds.
    protected override void Update()
    {
        if (m_selectBlock is not { } block)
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
        else if (m_skipButton?.IsShown == true)
            m_skipButton.Show(false);
    }

    /// <summary>The shown bubble's time left before it pops, as minutes and seconds.</summary>
    public void SetBubblePopTimeValue(InGame_ItemBlock block)
    {
        if (block != m_selectBlock || m_infoText is null)
            return;
        int left = Math.Max(0, (int)block.RemainBubblePopTime);
        m_infoText.Value = CFunc.FormatText("{0:D2}:{1:D2}", left / 60, left % 60);
    }

    /// <summary>An open select box whose screen is not there: its name and how many blocks it still gives.</summary>
    public void SetSelectBoxContents(InGame_ItemBlock box, int count)
    {
        if (box.BlockTableData is not { } row)
            return;
        m_selectBlock = box;
        SetTexts(BlockName(row), Format(KEY_LEVEL, row.Level), Format(KEY_SELECT_BOX_CONTENTS, count));
        ShowIcon(row);
    }

    /// <summary>A closed cell: the village level that opens it, or that it is locked.</summary>
    public void SetCellInfo(InGame_ItemCell? cell)
    {
        Initialize();
        if (cell is null)
            return;
        string text = cell.MapCellType == MapCellType.Lock ? Format(KEY_CELL_REQUIRE_LV, cell.CellLockLevel) : Localized(KEY_CELL_LOCK);
        SetTexts("", "", text);
    }

    /// <summary>
    /// The boost button: nothing while a freeze is starting, the warning while one runs, else the next level
    /// (back to 1 after the highest unlocked) and the producers' energy badges redrawn.
    /// </summary>
    public void OnChangeBoostLv()
    {
        if (m_registry is not { } registry || registry.IsFreezeApReady || !UserDataManager.IsInstance)
            return;
        if (registry.IsFreezeAp)
        {
            SetTexts("", "", Localized(KEY_BOOST_WARNING));
            if (UIPopupManager.Inst is not null)
                UIPopup_APBoostWarning.Instance?.SetActive(true);
            return;
        }
        UserDataManager.instance!.NextApBoostLv();
        if (UIPopupManager.Inst is not null)
            UIPopup_APBoost.Show();
        foreach (var block in registry.GetBlockItems(BlockType.NONE))
        {
            if (block.IsProduceBlock())
                block.SetProduceAPInfo();
        }
    }
}
