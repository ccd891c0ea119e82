/*
 * Turns the block on show into words: a sentence, a level line, a charge count and a pulse of the
 * information area. SetDesc is the entry, called by SetSelectBlock once the fitting controls are
 * drawn; it asks BoxStateOf for the box's state, DescKey for a text key with arguments, and
 * SafeFormat for the finished text. It leaves blockName and localizeInfoTimerInfo behind for the
 * opening countdown, which rebuilds the sentence without DescKey. SetProduceInfo is reached both
 * from SetDesc and from the block manager's event, so it checks the selection itself.
 */
using Game.Board;
using Game.Flow;

namespace Game.BoardPanels;

// The sentence about the shown block, its level line, its remaining charges and the information pulse.
public sealed partial class UIBlockInfo
{
    /// <summary>
    /// Seconds the label over the block keeps showing 0 after the last charge, before
    /// HideChargeLabelLater hides it.
    /// </summary>
    public const float CHARGE_LABEL_HIDE_DELAY = 1f;

    /// <summary>The sentence key and its arguments for a block; the bubble's sentence replaces every other.</summary>
    public static (string Key, object[] Args) DescKey(BlockTableData row, bool bubble, bool maxLevel, BoxState box, float remainOpen)
    {
        string name = LocalizedOrEmpty(row.BlockName);
        object level = row.Level;
        // Tested before the type, so a bubble holding a joker or a box still gets the bubble
        // sentence.
        if (bubble)
            return ("BlockInfo_009", [name, level]);
        // These types return before the opening test below, so their sentence does not depend on
        // the box state; a type not listed falls through.
        switch (row.BlockType)
        {
            case BlockType.CURRENCY_GOLD or BlockType.CURRENCY_JEWEL or BlockType.CURRENCY_AP:
                // The arguments fill placeholders {0} to {3} by position, so their order must
                // match the texts. The last is one less than the reward type's number: a type
                // numbered 3 passes 2.
                return (maxLevel ? "BlockInfo_006" : "BlockInfo_005", [name, level, row.ObtainRewardValue, (int)row.ObtainRewardType - 1]);
            case BlockType.JOKER:
                return ("SpecialItem_Joker", [name, level]);
            case BlockType.SPLIT:
                return ("SpecialItem_Split", [name, level]);
            case BlockType.COPY:
                return ("SpecialItem_Copy", [name, level]);
            case BlockType.EVENT_NORMAL:
                // Shares its keys with the currency sentence, but the last argument comes from the
                // chain's name instead of the reward type.
                return (maxLevel ? "BlockInfo_006" : "BlockInfo_005", [name, level, row.ObtainRewardValue, EventIconNumber(row.GroupName)]);
            case BlockType.REQUEST_STARTER:
                return ("Request_Timer_Desc", [name]);
            case BlockType.FREEZE_AP:
                return (maxLevel ? "Blockinfo_FreezAP_Max" : "Blockinfo_FreezAP_01", [name, level, row.CoolTime, 2]);
        }
        // A row that can be opened gets its sentence here or none: the empty key of the last arm
        // makes SetDesc write no text.
        if (row.OpenType != OpenType.NONE)
        {
            // The time left is cut to whole seconds and held at 0 or more, so 59.9 reads as 59 and
            // -0.3 as 0.
            return box switch
            {
                BoxState.Open => ("BlockInfo_014", [name, level]),
                BoxState.Opening => ("UI_Box_Open_Cooltime", [name, level, CFunc.GetShortTimeText(Math.Max(0, (int)remainOpen))]),
                BoxState.Closed => (maxLevel ? "UI_Box_Open_Noti" : "RandomBox_Popup_Text_01", [name, level]),
                _ => ("", []),
            };
        }
        // A crate is opened by a second tap on it once selected; its first tap says so.
        if (row.BlockType == BlockType.PRODUCE_DESIGNED_BOX)
            return ("BlockInfo_017", [name, level]);
        bool producer = row.BlockType is BlockType.PRODUCE_NORMAL or BlockType.EVENT_PRODUCE_NORMAL;
        // A selected material goes into the inventory by a second tap, the only way to keep it for a build:
        // its sentence says so at every level.
        if (!maxLevel)
            return (producer && row.ProduceEnergy != 0 ? "UI_BlockMenu_TapToProduce" : row.BlockType == BlockType.MATERIAL ? "BlockInfo_015" : "BlockInfo_004", [name, level]);
        // Only top-level blocks get here. Group names must match exactly and come before the type,
        // so a material in the group ToolBox gets the ToolBox sentence; the MATERIAL arm must stay
        // above the last one, which takes whatever is left.
        return row.GroupName switch
        {
            "ApBox" => ("BlockInfo_011", [name, 2]),
            "GoldBox" => ("BlockInfo_011", [name, 0]),
            "JewelBox" => ("BlockInfo_011", [name, 1]),
            "ToolBox" => ("BlockInfo_012", [name]),
            "FireCracker" => ("BlockInfo_013", [name, level]),
            "InGameBag" => ("UI_IngameBag_Desc_01", [name]),
            _ when row.BlockType == BlockType.MATERIAL => ("BlockInfo_016", [name, level]),
            _ => (producer ? "UI_BlockMenu_TapToProduceMaxLv" : "BlockInfo_010", [name, level]),
        };
    }

    /// <summary>
    /// A list and not a lookup by word, because the order of entries decides which icon wins when a
    /// name contains several words.
    /// </summary>
    private static readonly RuntimeLocal<List<(string ChainWord, int Icon)>> s_eventChainIcons = new(static () => []);

    /// <summary>
    /// An event's chains, by a word of their name, show <paramref name="icon"/>; set by the event's module and
    /// matched after the chains below, in the order set.
    /// </summary>
    public static void SetEventChainIcon(string chainWord, int icon)
    {
        var icons = s_eventChainIcons.Value;
        // A word set again keeps its place. With A then B set, a new icon for A still loses to B
        // in a name that contains both.
        int at = icons.FindIndex(e => e.ChainWord == chainWord);
        if (at >= 0)
            icons[at] = (chainWord, icon);
        else
            icons.Add((chainWord, icon));
    }

    /// <summary>The inline icon of an event item: 8, replaced by each later match on its chain's name.</summary>
    public static int EventIconNumber(string groupName)
    {
        // The tests are separate ifs, so the last match wins: a name with both Balloon and Spring
        // goes 8, 11, 14 and returns 14. Reordering them changes such names.
        int icon = 8;
        if (groupName.Contains("Swing", StringComparison.Ordinal))
            icon = 9;
        if (groupName.Contains("Balloon", StringComparison.Ordinal))
            icon = 11;
        if (groupName.Contains("Snowball", StringComparison.Ordinal))
            icon = 12;
        if (groupName.Contains("Spring", StringComparison.Ordinal))
            icon = 14;
        if (groupName.Contains("FireCracker", StringComparison.Ordinal) || groupName.Contains("Halloween", StringComparison.Ordinal))
            icon = 15;
        // Runs last, so a word set by an event overrides the fixed ones above, and a later entry
        // overrides an earlier one.
        foreach (var (word, eventIcon) in s_eventChainIcons.Value ?? [])
        {
            if (groupName.Contains(word, StringComparison.Ordinal))
                icon = eventIcon;
        }
        return icon;
    }

    /// <summary>
    /// Computed by BoxStateOf at each drawing and not stored; DescKey picks the opening sentence
    /// from it.
    /// </summary>
    public enum BoxState
    {
        /// <summary>Not a box, or a box without a producer record: no sentence of its own.</summary>
        None,
        Closed,
        Opening,
        Open,
    }

    private static BoxState BoxStateOf(InGame_ItemBlock block, BlockTableData row)
    {
        if (row.OpenType == OpenType.NONE)
            return BoxState.None;
        var data = MapDataManager.instance;
        // A block in the bag has its record among the bag's own, so the lookup must follow IsBag;
        // position and block id together find it.
        var record = block.IsBag ? data?.GetBagProduceBlockData(block.BlockPos, block.BlockId) : data?.GetProduceBlockData(block.BlockPos, block.BlockId);
        if (record is null)
            return BoxState.None;
        // The record's open flag is read before the block's countdown, so an opened box counts as
        // Open even if OpenCoolTime is still set.
        if (record.open)
            return BoxState.Open;
        return block.OpenCoolTime ? BoxState.Opening : BoxState.Closed;
    }

    private void SetDesc(InGame_ItemBlock block, BlockTableData row)
    {
        // Only the sentence is guarded: if it fails, the text is blanked and the level line, info
        // button and charges below are still drawn.
        try
        {
            blockName = LocalizedOrEmpty(row.BlockName) is { Length: > 0 } name ? name : blockName;
            bool maxLevel = TableDataManager.instance?.IsMaxLevelBlock(row) ?? false;
            var box = BoxStateOf(block, row);
            var (key, args) = DescKey(row, block.BubbleBlock, maxLevel, box, block.RemainOpenCoolTime);
            if (key.Length > 0 && LocalizeManager.IsInstance)
            {
                var info = LocalizeManager.instance!.GetLocalInfo(key);
                string text = SafeFormat(info.text, args);
                // Kept so that SetOpenCoolTimeResetValue can fill the same text with a new time at
                // each refresh. A bubble is left out because its key is the bubble sentence, which
                // has no countdown.
                if (box == BoxState.Opening && !block.BubbleBlock)
                    localizeInfoTimerInfo = info;
                if (text.Length > 0 && text_selectBlockInfo is not null)
                {
                    text_selectBlockInfo.SpriteAsset = BlockTextIcons.Asset;
                    text_selectBlockInfo.Value = text;
                }
            }
        }
        catch (Exception e) when (e is FormatException or ArgumentException or NullReferenceException)
        {
            Log.Error("Desc Error - BlockID : " + block.BlockId + " " + e.Message);
            if (text_selectBlockInfo is not null)
                text_selectBlockInfo.Value = "";
        }
        // Needed because Initialize switches the text object off when the hint is empty.
        Show(text_selectBlockInfo?.GameObject, true);
        SetLevelLine(row);
        m_btnInfo?.Set("i", true);
        // The bubble's time is written at each refresh, but the text is visible only in debug
        // mode.
        Show(text_bublePopRemainTime?.GameObject, block.BubbleBlock && GameState.Current?.IsDebugMode == true);
        FitChargesLine();
        // These are ranges over the enum's numbers, so a block type inserted between the bounds
        // would start to pulse as well. The pattern reads as two ranges joined by or.
        if (row.BlockType is >= BlockType.PRODUCE_RANDOM_BOX_BM and <= BlockType.CURRENCY_AP or >= BlockType.JOKER and <= BlockType.COPY)
            SetInfoTween(true);
        // A random box counts only once opened; the other three types count as they are.
        bool charges = row.BlockType is BlockType.PRODUCE_NORMAL or BlockType.PRODUCE_AUTO or BlockType.PRODUCE_RANDOM_BOX_BM or BlockType.PRODUCE_MATRYO_BOX
            || (row.BlockType == BlockType.PRODUCE_RANDOM_BOX && block.OpenBlock);
        // Comes after the controls are drawn, since SettingApBoost hides the charges line this
        // shows again. A producer with 0 charges gets no line on selection.
        if (charges && block.ProduceEnergy >= 1)
            SetProduceInfo(true);
    }

    // A long level word ("Уровень 3", "المستوى 3") takes what it needs from the name's side instead of drawing over it.
    internal void FitLevelLine()
    {
        if (m_nameText?.Transform is not RectTransform name || m_levelText?.Transform is not RectTransform level)
            return;
        // The level gets its text width plus 4, at least 60, and leaves at least 96 for the name
        // and the gap of 8. A preferred width of 40 gives 44, raised to 60, so the name gets the
        // line's width less 68. Math.Clamp throws if the upper bound falls below 60.
        float levelWidth = Math.Clamp(m_levelText.PreferredWidth + 4f, 60f, LEVEL_LINE_W - 96f);
        level.SizeDelta = new Vector2(levelWidth, level.SizeDelta.Y);
        name.SizeDelta = new Vector2(LEVEL_LINE_W - levelWidth - 8f, name.SizeDelta.Y);
    }

    private void SetLevelLine(BlockTableData row)
    {
        SetDescLayout(false);
        if (m_nameText is not null)
            m_nameText.Value = BlockName(row);
        if (m_levelText is not null)
            m_levelText.Value = FormatKey(KEY_LEVEL, row.Level);
        // Must follow both texts, because it measures the level text just written.
        FitLevelLine();
        if (m_blockIcon is not null)
        {
            m_blockIcon.Sprite = InGame_BoardArt.BlockIcon(row);
            Show(m_blockIcon.GameObject, true);
        }
        Show(m_levelInfo, true);
    }

    /// <summary>A localised format with its arguments; a broken placeholder shows the text as it stands.</summary>
    public static string SafeFormat(string format, params object[] args)
    {
        if (format.Length == 0)
            return "";
        try
        {
            // The invariant culture keeps numbers in the same form whatever the device's language.
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            Log.Warning("A text's placeholders do not fit its arguments: " + format);
            return format;
        }
    }

    /// <summary>
    /// A text that is missing gives an empty string here, whereas Localized falls back to the key.
    /// </summary>
    private static string FormatKey(string key, params object[] args) => SafeFormat(LocalizedOrEmpty(key), args);

    /// <summary>Redraws the shown producer's remaining charges, on the panel and over the block.</summary>
    public void SetProduceInfo(bool playAni)
    {
        // Zero charges pass, so that the event after the last charge can show 0; only a negative
        // count is refused. Without m_ProduceInfo the label over the block is not drawn either.
        if (!UserDataManager.IsInstance || !UserDataManager.instance!.ProduceAmountShow || m_ProduceInfo is null
            || selectItemBlock is not { } block || !EngineObject.Exists(block) || block.ProduceEnergy < 0)
            return;
        if (text_ProduceRemainCount is not null)
            text_ProduceRemainCount.Value = FormatKey(KEY_LEFT, block.ProduceEnergy);
        ShowChargesLine(true);
        if (ChargeLabel is { } label)
        {
            // Over the bag screen while the bag is open, else over the board.
            var layer = block.IsBag ? UIInGameBag.Inst?.TextPopupTransform : UIInGame.instance?.TextPopupTransform;
            if (layer is not null && label.Transform.Parent != layer)
                label.Transform.SetParent(layer, false);
            Show(label.GameObject, true);
            // Set after the change of parent, which keeps the label's local position and so would
            // leave it in the wrong place.
            label.SetPosition(block.Transform.Position);
            label.SetTextInfo(block.ProduceEnergy.ToString(CultureInfo.InvariantCulture), playAni);
        }
        if (block.ProduceEnergy == 0)
            StartCoroutine(HideChargeLabelLater());
    }

    private System.Collections.IEnumerator HideChargeLabelLater()
    {
        yield return new WaitForSeconds(CHARGE_LABEL_HIDE_DELAY);
        // The label is looked up again after the wait, so one destroyed meanwhile is simply
        // skipped.
        Show(ChargeLabel?.GameObject, false);
    }

    /// <summary>Plays or stops the information pulse, once for each selection.</summary>
    public void SetInfoTween(bool play)
    {
        // Refreshes of the same block ask again and are ignored here; SetSelectBlock clears
        // isPrevTween when another block replaces the shown one, which lets the pulse play again.
        if (m_infoTweenScale is null || play == isPrevTween)
            return;
        if (play)
        {
            m_infoTweenScale.SetEndCallback(EndInfoTween);
            m_infoTweenScale.Play();
        }
        else
        {
            m_infoTweenScale.Stop();
            // A pulse stopped halfway would leave the area at an in-between size, so the scale is
            // put back by hand.
            EndInfoTween();
        }
        isPrevTween = play;
    }

    /// <summary>
    /// Also the tween's end callback. It leaves isPrevTween alone, so a pulse that has run out is
    /// not started again by the next refresh.
    /// </summary>
    public void EndInfoTween()
    {
        if (m_info is not null)
            m_info.LocalScale = System.Numerics.Vector3.One;
    }
}
