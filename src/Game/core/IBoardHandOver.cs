namespace Game.Core;

/// <summary>What the hand-over between board and village asks of the merge board.</summary>
public interface IBoardHandOver
{
    /// <summary>Read when the board opens next: a village level-up happened.</summary>
    bool IsLevelup { get; set; }

    bool IsCheckLevelup { get; set; }

    bool IsCheckPackageItem { get; set; }

    /// <summary>Opens the board (and sets the game step to InGame).</summary>
    void OnGameStart();

    /// <summary>Leaves the board: flags off, dragging ended, board hidden.</summary>
    void OnOutGame();

    /// <summary>Starts the first due board tutorial when the board is shown and no popup is open.</summary>
    void CheckStartTutorial(bool flag);

    /// <summary>The village's open NPC request count, which marks the board's village button.</summary>
    void GetVillageRequestCount(int count);

    /// <summary>Puts the block panel back and resets the board's block layers.</summary>
    void OnResetUseItem();
}
