namespace Game.Board;

/// <summary>
/// What kind of board the board classes run as. The player's board keeps its records and counts its
/// progress; the showcase board (the recording scenes) is laid out from the map table in memory, keeps
/// nothing, counts nothing and has a few rules of its own. The composition root picks one per runtime and
/// hands it to the board's root, its model and its managers; cells and blocks take their grid's.
/// </summary>
public sealed class BoardProfile
{
    /// <summary>The block a locked cell shows once a showcase step opens it.</summary>
    public const int SHOWCASE_LOCK_CELL_BLOCK_ID = 1408103;

    /// <summary>The block a recording never merges: it is filmed standing, as if it were the last of its chain.</summary>
    public const int SHOWCASE_RECORD_KEPT_BLOCK_ID = 4208406;

    /// <summary>The chain whose producers always drop <see cref="SHOWCASE_FIXED_DROP_BLOCK_ID"/> on the showcase.</summary>
    public const string SHOWCASE_FIXED_DROP_CHAIN = "MomoCase";

    public const int SHOWCASE_FIXED_DROP_BLOCK_ID = 200203202;

    /// <summary>The name key that marks the tool box, a producer dropping from the scene's own list.</summary>
    public const string TOOL_BOX_NAME = "BlockName_Tool box";

    public static readonly BoardProfile Player = new("Player");

    public static readonly BoardProfile Showcase = new("Showcase")
    {
        KeepsRecords = false,
        CountsProgress = false,
        HideEmptyFloor = true,
        LockCellBlockId = SHOWCASE_LOCK_CELL_BLOCK_ID,
        LockedFirstBlocks = true,
        TapDropInSnakeOrder = true,
        ZeroCellIsNoPosition = true,
        MaxLevelGlowDelay = 0.3f,
        InventoryDrop = false,
        ItemDropShowsNotice = true,
        RecordModeKeptBlockId = SHOWCASE_RECORD_KEPT_BLOCK_ID,
        RightButtonRemoves = true,
        FreeBoxAtZeroEnergy = true,
        EventCollectNotice = true,
        ProducerTapFree = true,
        ToolBoxIcon = "Material4_5",
        EventItemOutline = true,
        NoRequestMarksInItemLesson = true,
        MatchHintLean = 0.6f,
        MatchHintLeanSeconds = 1.2f,
        ChargesRunBelowZero = true,
        ProduceAPValue = 0,
        ToolBoxDropsFromList = true,
        FixedChainDrop = (SHOWCASE_FIXED_DROP_CHAIN, SHOWCASE_FIXED_DROP_BLOCK_ID),
        DirectDropByCandidateSequence = true,
        RecordModeExtraDropAtFullRate = true,
        RandomBoxNeedsWantedBlock = true,
        AutoOpenDesignEvent = true,
        IdleHintOnly = true,
        SellHintOnFullBoard = true,
        SalesPayNothing = true,
        RowBubbleChance = false,
    };

    private BoardProfile(string name) => Name = name;

    /// <summary>A copy of this profile whose producers spend the given energy per drop (the recording's data may ask for it).</summary>
    public BoardProfile WithProduceAPValue(int value)
    {
        var copy = (BoardProfile)MemberwiseClone();
        copy.ProduceAPValue = value;
        return copy;
    }

    public string Name { get; }

    /// <summary>
    /// The board model loads and saves its records. Without it the cell layout is rebuilt from the map table at
    /// every load, openings live in memory, there is no block record and nothing reaches the save folder.
    /// </summary>
    public bool KeepsRecords { get; private init; } = true;

    /// <summary>Merges, drops and new blocks count towards missions, the album, the book, live events and the totals.</summary>
    public bool CountsProgress { get; private init; } = true;

    /// <summary>An emptied cell shows no floor tile until a block stands in it again.</summary>
    public bool HideEmptyFloor { get; private init; }

    /// <summary>Block placed, locked, when a locked cell is opened directly; 0 opens covered cells only.</summary>
    public int LockCellBlockId { get; private init; }

    /// <summary>A locked cell whose value is a block id starts with that block standing in it, locked.</summary>
    public bool LockedFirstBlocks { get; private init; }

    /// <summary>A tapped producer drops into the first empty cell from the bottom row up, rows turning like a snake.</summary>
    public bool TapDropInSnakeOrder { get; private init; }

    /// <summary>A placement at cell (0, 0) means "anywhere free".</summary>
    public bool ZeroCellIsNoPosition { get; private init; }

    /// <summary>Seconds after its creation a last-level block starts to glow; 0 glows at once.</summary>
    public float MaxLevelGlowDelay { get; private init; }

    /// <summary>Scale of a produced block as it flies in.</summary>
    public Vector2 ProducedBlockScale { get; private init; } = Vector2.One;

    /// <summary>A block let go outside the grid may go into the inventory.</summary>
    public bool InventoryDrop { get; private init; } = true;

    /// <summary>An item block dropped on a block it works on swaps with it and says so; no item is used.</summary>
    public bool ItemDropShowsNotice { get; private init; }

    /// <summary>In record mode the block of this id never merges and is dropped like a last-level block; 0 for none.</summary>
    public int RecordModeKeptBlockId { get; private init; }

    /// <summary>Releasing the right mouse button over a block takes it off the board.</summary>
    public bool RightButtonRemoves { get; private init; }

    /// <summary>With no energy left a box that costs none drops at once, with or without its producer record.</summary>
    public bool FreeBoxAtZeroEnergy { get; private init; }

    /// <summary>A collected event block shows its pick-up notice over the board (it has no event card to fly to).</summary>
    public bool EventCollectNotice { get; private init; }

    /// <summary>A tapped producer drops without the energy gate: nobody pays for the drops of a recording.</summary>
    public bool ProducerTapFree { get; private init; }

    /// <summary>The block-atlas picture a tool-box producer shows on all its looks; empty keeps the row's own.</summary>
    public string ToolBoxIcon { get; private init; } = string.Empty;

    /// <summary>An event block carries a soft outline copy of its picture, drawn just behind it.</summary>
    public bool EventItemOutline { get; private init; }

    /// <summary>While the item-use lesson runs no block shows a request mark.</summary>
    public bool NoRequestMarksInItemLesson { get; private init; }

    /// <summary>The idle hint leans a block this far toward its partner once and holds there; 0 keeps the repeating double lean.</summary>
    public float MatchHintLean { get; private init; }

    /// <summary>Seconds that single lean takes.</summary>
    public float MatchHintLeanSeconds { get; private init; }

    /// <summary>
    /// A drop always takes a producer's charge, below zero too: no cool-down, no spent producer; the charges of a
    /// recording only tell how often it dropped.
    /// </summary>
    public bool ChargesRunBelowZero { get; private init; }

    /// <summary>Energy a drop costs in place of the row's own; null keeps the row's. Below 1 spends none and takes one charge.</summary>
    public int? ProduceAPValue { get; private set; }

    /// <summary>A tool box (a producer named <see cref="TOOL_BOX_NAME"/> without a drop table) drops from the registry's list.</summary>
    public bool ToolBoxDropsFromList { get; private init; }

    /// <summary>Producers of this chain drop this block whatever their table picks; an empty chain for none.</summary>
    public (string Chain, int BlockId) FixedChainDrop { get; private init; } = (string.Empty, 0);

    /// <summary>
    /// In direct mode a producer drops the first wanted block of its whole candidate sequence (each drop row's
    /// block, then its chain); without it the drop rows are walked to the first wanted block.
    /// </summary>
    public bool DirectDropByCandidateSequence { get; private init; }

    /// <summary>In record mode a merge's extra drop comes for a rate of 1000 or more, always, and never below.</summary>
    public bool RecordModeExtraDropAtFullRate { get; private init; }

    /// <summary>A random box's range row needs a wanted block of an open request; without one it drops nothing.</summary>
    public bool RandomBoxNeedsWantedBlock { get; private init; }

    /// <summary>A box that opens by itself reports the opening as a design event.</summary>
    public bool AutoOpenDesignEvent { get; private init; }

    /// <summary>The idle spell only hints a pair or a producer: no sale offer, no how-to-play guide, no finger at cards or rewards.</summary>
    public bool IdleHintOnly { get; private init; }

    /// <summary>A full board without a pair points at its cheapest sellable block.</summary>
    public bool SellHintOnFullBoard { get; private init; }

    /// <summary>Selling and recycling take the block off without paying anything.</summary>
    public bool SalesPayNothing { get; private init; }

    /// <summary>A merge result's own bubble rate may make a bubble copy; without it only a wanted block further up the chain or the developer switch does.</summary>
    public bool RowBubbleChance { get; private init; } = true;

    public override string ToString() => Name;
}
