
/*
 * Redraws a block's whole picture from its table row and current flags. SetBlockDataInfo sets the
 * sprite, hides the state marks, then turns on those that the lock, block type and cooling flags
 * call for. It ends in SetOpenBoxInfo, which has the last word on the ready mark of boxes that
 * open. The energy badge, freeze mark, selection frame and alpha also have their own methods, so
 * each can change without a full redraw.
 */
namespace Game.Board;

// What the block shows: its image by chain and level, the locked look, the ready mark, the energy-cost
// badge, the energy-freeze mark, the cool-time ring and the selection frame.
public partial class InGame_ItemBlock
{
    public const string TOOL_BOX_NAME = "BlockName_Tool box";
    public const string EVENT_OUTLINE = "EventItemOutline";
    public const string EVENT_OUTLINE_MATERIAL = "Material/EventBlockOutline";

    /// <summary>
    /// Made on first use on each thread and shared by the outlines created there, so a change to
    /// its colour shows on them all.
    /// </summary>
    [ThreadStatic]
    private static Material? s_eventOutline;

    /// <summary>Redraws the block from its row and flags.</summary>
    public void SetBlockDataInfo()
    {
        var row = BlockTableData;
        if (row is null)
            return;
        var sprite = IsToolBox(row) ? SpriteLibrary.Current.GetSprite(Profile.ToolBoxIcon) : InGame_BoardArt.BlockIcon(row);
        if (m_imageBlock is not null)
            m_imageBlock.Sprite = sprite;
        if (m_imageBlockLock is not null)
            m_imageBlockLock.Sprite = sprite;
        // The code below mostly turns marks on, so one left out of this clearing would survive
        // from the previous state. The freeze mark is not restored here; OnFreezeApEffect does
        // that.
        Show(m_block, false);
        Show(m_blockLock, false);
        Show(m_coolTime, false);
        Show(m_produce, false);
        foreach (var badge in m_produceAp)
            Show(badge, false);
        foreach (var effect in m_produceApEffect)
            Show(effect, false);
        Show(m_blockMaxLevelEffect, false);
        Show(m_freezeAp, false);
        // A locked block stops here, so it shows no ready mark, badge, glow or ring, and
        // coolTimeFill keeps its last value.
        if (LockBlock)
        {
            Show(m_blockLock, true);
            return;
        }
        Show(m_block, true);
        switch (row.BlockType)
        {
            case BlockType.PRODUCE_NORMAL:
            case BlockType.EVENT_PRODUCE_NORMAL:
                if (row.ProduceEnergy > 0)
                {
                    Show(m_produce, !isCoolTime);
                    if (row.ProduceAPValue > 0)
                        SetProduceAPInfo();
                }
                break;
            case BlockType.PRODUCE_AUTO:
                Show(m_produce, !isCoolTime);
                break;
            case BlockType.PRODUCE_RANDOM_BOX_BM:
            case BlockType.PRODUCE_SELECT_BOX_BM:
            case BlockType.PRODUCE_RANDOM_BOX:
            case BlockType.PRODUCE_SELECT_BOX:
            case BlockType.PRODUCE_DESIGNED_BOX_BM:
            case BlockType.PRODUCE_DESIGNED_BOX:
            case BlockType.EXCHANGE_TICKET:
                Show(m_produce, true);
                break;
            case BlockType.REQUEST_STARTER:
                Show(m_blockMaxLevelEffect, true);
                break;
            case BlockType.INGAME_BAG:
                // Must follow the sprite assignment above, because it replaces that sprite when
                // the bag holds blocks.
                SetBagImage();
                break;
            case BlockType.EVENT_NORMAL:
                if (Profile.EventItemOutline)
                    AddEventOutline();
                break;
        }
        bool cooling = isCoolTime || isOpenCoolTime;
        Show(m_coolTime, cooling);
        // Fraction of the wait still left: 30 remaining of 120 gives 0.25. The ordinary cool time
        // wins over the opening one, and the checks on the maximum prevent a division by zero.
        coolTimeFill = isCoolTime && coolTimeMax > 0f ? RemainCoolTime / coolTimeMax : isOpenCoolTime && openCoolTimeMax > 0f ? RemainOpenCoolTime / openCoolTimeMax : 0f;
        if (!m_glowHeld && IsGlowType(row.BlockType) && TableDataManager.instance?.IsMaxLevelBlock(row) == true)
            Show(m_blockMaxLevelEffect, true);
        // Runs last because the switch may have lit the ready mark on a box that is still closed.
        SetOpenBoxInfo();
    }

    /// <summary>The ready mark of a box that opens: on once open; closed or opening, the first badge glow instead and no cost badge.</summary>
    public void SetOpenBoxInfo()
    {
        // The pattern also fails on a null row, so blocks without a row or an open type keep what
        // was drawn.
        if (LockBlock || BlockTableData is not { OpenType: not OpenType.NONE })
            return;
        Show(m_produce, OpenBlock);
        if (OpenBlock)
            return;
        foreach (var badge in m_produceAp)
            Show(badge, false);
        if (m_produceApEffect.Length > 0)
            Show(m_produceApEffect[0], true);
    }

    /// <summary>
    /// An empty icon in the profile turns the replacement picture off.
    /// </summary>
    private bool IsToolBox(BlockTableData row) =>
        Profile.ToolBoxIcon.Length > 0 && row.BlockName == TOOL_BOX_NAME && row.BlockType == BlockType.PRODUCE_NORMAL;

    // One copy only: the look is redrawn many times, and the copy sits under the picture it outlines.
    private void AddEventOutline()
    {
        if (m_imageBlock is not { } image || image.Transform.Find(EVENT_OUTLINE) is not null)
            return;
        var copy = new GameObject(EVENT_OUTLINE, image.Transform) { Layer = image.GameObject.Layer };
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalScale = Vector3.One;
        var renderer = copy.AddComponent<SpriteRenderer>();
        renderer.Sprite = image.Sprite;
        renderer.SortingLayerName = image.SortingLayerName;
        // One order lower on the same layer draws the copy behind its picture.
        renderer.SortingOrder = image.SortingOrder - 1;
        renderer.SharedMaterial = s_eventOutline ??= new Material(EVENT_OUTLINE_MATERIAL) { Color = new Color(1f, 1f, 0.85f, 0.9f) };
    }

    private static bool IsGlowType(BlockType type) => type is BlockType.CURRENCY_GOLD or BlockType.CURRENCY_JEWEL or BlockType.CURRENCY_AP
        or BlockType.MATERIAL or BlockType.EVENT_NORMAL;

    /// <summary>The energy-cost badge of the player's boost level, for producers whose row allows the boost.</summary>
    public void SetProduceAPInfo()
    {
        var row = BlockTableData;
        if (row is null || row.ProduceAPValue == 0)
            return;
        foreach (var badge in m_produceAp)
            Show(badge, false);
        foreach (var effect in m_produceApEffect)
            Show(effect, false);
        int index = 0;
        if (TableDataManager.instance?.GetBlockProduceTableData(row.ID) is { } produce && produce.APBoost)
        {
            int level = MapDataManager.instance?.Neighbours.ApBoostLv ?? 1;
            // Boost levels count from 1 and badges from 0, so level 3 lights badge 2. Without a
            // boost the index stays 0.
            index = level - 1;
        }
        // Level 0 gives -1; such a level, or one beyond the badges, leaves them all hidden.
        if (index < 0 || index >= m_produceAp.Length)
            return;
        Show(m_produceAp[index], true);
        if (index < m_produceApEffect.Length)
            Show(m_produceApEffect[index], true);
    }

    /// <summary>The freeze mark: on while energy is frozen for a block that costs energy.</summary>
    public void OnFreezeApEffect()
    {
        bool frozen = InGame_BlockManager.IsInstance && InGame_BlockManager.instance!.IsFreezeAp;
        Show(m_freezeAp, frozen && BlockTableData is { ProduceAPValue: > 0 });
    }

    /// <summary>
    /// OnDragEqualBlock uses the same frame, so turning selection off also clears a partner
    /// outline.
    /// </summary>
    public void SelectBlock(bool isOn)
    {
        // A recording shows no selection frame.
        Show(m_blockSelect, isOn && GameState.Current?.IsRecordMode != true);
    }

    public void ShowLikely(bool show) => Show(likely, show);

    /// <summary>
    /// Resets any tint to white, and leaves the locked picture unchanged.
    /// </summary>
    public void OnBlockColorAlpha(float alpha)
    {
        if (m_imageBlock is not null)
            m_imageBlock.Color = new Color(1f, 1f, 1f, alpha);
    }
}
