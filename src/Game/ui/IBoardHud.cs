namespace Game.UI;

/// <summary>
/// The board as the screen toolkit reads and drives it: the board's camera and flags, the move to the
/// village, the collection book's entries, the exchange list and the panels below the board. The board
/// implements it and installs it in <see cref="BoardHud.Port"/>; the toolkit names no board object.
/// </summary>
public interface IBoardHud
{
    /// <summary>The board's camera; none without a board.</summary>
    Camera? Camera { get; }

    /// <summary>A villager's request waits in the village.</summary>
    bool HasVillageNewRequest { get; }

    /// <summary>The board lets the player leave for the village now; true without a board.</summary>
    bool AllowsLeaving { get; }

    /// <summary>Lets the player leave again once a move to the village is carried out.</summary>
    void AllowLeaving();

    /// <summary>The top of the board's top cell row; 0 without a board.</summary>
    float CellTopPosY { get; }

    /// <summary>Drops the selection and settles every block, as the board is left for the village.</summary>
    void SettleForVillage();

    /// <summary>The board flagged a level-up whose package is still to be offered.</summary>
    bool LevelupOfferDue { get; }

    /// <summary>The level-up package was offered: the board's level-up and package flags are cleared.</summary>
    void ClearLevelupOffer();

    /// <summary>No level-up offer was due: the board's package check is cleared.</summary>
    void ClearPackageCheck();

    /// <summary>The board asks for the rating prompt after the next designed box.</summary>
    bool ShowRateReview { get; }

    /// <summary>The book's entry of a block, or none (no entry, or no board record).</summary>
    CollectionEntry? CollectionBlock(string group, int level);

    /// <summary>Marks a held block's reward taken and saves; false when it was not to take.</summary>
    bool TakeCollectionReward(string group, int blockId);

    /// <summary>The book holds a reward to take among the blocks of <paramref name="category"/>.</summary>
    bool CollectionRewardIn(string category);

    /// <summary>The book holds any reward to take.</summary>
    bool AnyCollectionReward { get; }

    /// <summary>The exchange list is open.</summary>
    bool ExchangeOpen { get; }

    /// <summary>The ticket grade of the open exchange list; none when the list is closed.</summary>
    ExchangeTicketType OpenExchangeGrade { get; }

    /// <summary>Picks a step in the open exchange list.</summary>
    void ChooseExchangeStep(UIListItem_BlockSeq step, BlockTableData block, bool allowed);

    /// <summary>Where the selected-block panel stands; none without the panel.</summary>
    Vector3? BlockPanelPosition { get; }

    /// <summary>Opens the inventory on its materials page.</summary>
    void OpenInventoryMaterials();

    /// <summary>Shows the village production alert on the board's village tile.</summary>
    void ShowProduceAlert(GameObject? badge, int state);

    /// <summary>A block's reward flying from its board point to a board HUD panel; false when it cannot fly.</summary>
    bool FlyBlockRewardFrom(UIInGame hud, int blockId, Vector3 boardWorld);
}

/// <summary>A block's entry in the collection book: held once unlocked, its reward taken once.</summary>
public readonly record struct CollectionEntry(bool Locked, bool RewardTaken);

/// <summary>The board port; the board installs it when the game's assembly loads, so every host has it.</summary>
public static class BoardHud
{
    /// <summary>None only before the board installs it.</summary>
    public static IBoardHud? Port { get; private set; }

    /// <summary>Sets the board port; it reads the running game's own board, so one serves every game.</summary>
    public static void Install(IBoardHud port) => Port = port;
}
