namespace Game.Village;

/// <summary>One step of an NPC story scene: who stands where, what is shown and said, and where the story goes next.</summary>
public sealed class Table_VillageNPCStoryStepInfo
{
    /// <summary>The story line (the story's NPC index).</summary>
    public int Index { get; set; }

    /// <summary>The story number within the line.</summary>
    public int No { get; set; }

    public int Step { get; set; }

    public int NPCID { get; set; }

    public int CameraIndex { get; set; }

    public int ViewTarget { get; set; }

    /// <summary>Background; negative for none.</summary>
    public int BGIndex { get; set; }

    public int EffectIndex { get; set; }

    public int SlotNo { get; set; }

    /// <summary>The story dialog lines of the step.</summary>
    public int DialogID { get; set; }

    public StoryNPCDir MoveType { get; set; }

    public float StartDelay { get; set; }

    public float FinishDelay { get; set; }

    public int BlockID { get; set; }

    public string Sprite { get; set; } = "";

    public float SpriteScale { get; set; }

    public int NextStep { get; set; }

    /// <summary>The story dialog of the player's answer choices; 0 for none.</summary>
    public int AnswerDialogID { get; set; }

    public int Answer01NextStep { get; set; }

    public int Answer02NextStep { get; set; }

    public int Answer03NextStep { get; set; }

    /// <summary>An animation and/or face name every story NPC plays when the step ends; empty for none.</summary>
    public string FinishAction { get; set; } = "";

    public string StartEvent { get; set; } = "";

    public string FinishEvent { get; set; } = "";
}
