namespace Game.Village;

/// <summary>One step of an NPC story scene: who stands where, what is shown and said, and where the story goes next.</summary>
public sealed class Table_VillageNPCStoryStepInfo
{
    /// <summary>The story line (the story's NPC index).</summary>
    public int Index { get; init; }

    /// <summary>The story number within the line.</summary>
    public int No { get; init; }

    public int Step { get; init; }

    public int NPCID { get; init; }

    public int CameraIndex { get; init; }

    public int ViewTarget { get; init; }

    /// <summary>Background; negative for none.</summary>
    public int BGIndex { get; init; }

    public int EffectIndex { get; init; }

    public int SlotNo { get; init; }

    /// <summary>The story dialog lines of the step.</summary>
    public int DialogID { get; init; }

    public StoryNPCDir MoveType { get; init; }

    public float StartDelay { get; init; }

    public float FinishDelay { get; init; }

    public int BlockID { get; init; }

    public string Sprite { get; init; } = "";

    public float SpriteScale { get; init; }

    public int NextStep { get; init; }

    /// <summary>The story dialog of the player's answer choices; 0 for none.</summary>
    public int AnswerDialogID { get; init; }

    public int Answer01NextStep { get; init; }

    public int Answer02NextStep { get; init; }

    public int Answer03NextStep { get; init; }

    /// <summary>An animation and/or face name every story NPC plays when the step ends; empty for none.</summary>
    public string FinishAction { get; init; } = "";

    public string StartEvent { get; init; } = "";

    public string FinishEvent { get; init; } = "";
}
