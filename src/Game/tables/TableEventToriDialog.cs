namespace Game.Tables;

/// <summary>One line of the tori ship's visit at a step and level, spoken before it sails (opening) or after it returns (ending).</summary>
public sealed class TableEventToriDialog : NpcFaceDialogRow
{
    public const int OPENING = 0;
    public const int ENDING = 1;

    public int Step { get; set; }

    public int Level { get; set; }

    /// <summary><see cref="OPENING"/> or <see cref="ENDING"/>; any other value is never listed.</summary>
    public int Type { get; set; }
}
