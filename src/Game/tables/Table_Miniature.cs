namespace Game.Tables;

/// <summary>
/// The miniature diorama's table: the rooms that can be furnished, the props that furnish them and the
/// lines of the mode's intro cut-scene (the sheet's name keeps its authored spelling).
/// </summary>
public sealed class Table_Miniature : ExcelImporterRoot
{
    public List<MiniatureRoomInfo> MiniatureRoomInfo { get; set; } = [];

    public List<MiniatureObjectInfo> MiniatureObjectInfo { get; set; } = [];

    public List<TableCutsceneDialogInfo> MinatureDialog { get; set; } = [];

    /// <summary>The markup of the intro lines and that each translation keeps their codes.</summary>
    public override void Check() =>
        LocalizedRowCheck.CheckRows(MinatureDialog, static row => row.DialogID, LocalizedRowCheck.FourTexts, TextCheckForm.Dialog);
}

/// <summary>One room: the prop group that furnishes it, how it is got, its order among the character packages and its pictures.</summary>
public sealed class MiniatureRoomInfo
{
    public int PropGroupID { get; set; }

    public Core.MiniatureType MiniatureType { get; set; }

    public int Order { get; set; }

    public int RoomId { get; set; }

    public string RoomName { get; set; } = "";

    public RoomType RoomType { get; set; }

    public string Prefab { get; set; } = "";

    public string Image { get; set; } = "";

    public int BuyType { get; set; }

    public int BuyValue { get; set; }
}

/// <summary>
/// One prop: its group (the set it belongs to), its id (a reward id too), where it stands, its size in grid
/// cells and its draw weights. The two percentages are worked out by the table holder at load.
/// </summary>
public sealed class MiniatureObjectInfo
{
    private float m_ratioAll;
    private float m_ratioGroup;

    public int PropGroupID { get; set; }

    public Core.MiniatureType MiniatureType { get; set; }

    public MiniatureRateType MiniatureRateType { get; set; }

    public int MergeNum { get; set; }

    public int PropID { get; set; }

    public string PropName { get; set; } = "";

    public PropGrade PropGrade { get; set; }

    public PropType PropType { get; set; }

    public int Size_X { get; set; }

    public int Size_Y { get; set; }

    public int Size_Z { get; set; }

    public bool AnimationType { get; set; }

    public bool RotationType { get; set; }

    public string Prefab { get; set; } = "";

    public string Image { get; set; } = "";

    public int AllRatio { get; set; }

    public int GroupRatio { get; set; }

    /// <summary>The prop's share of all props' weights, in percent.</summary>
    public float GetRatioAll => m_ratioAll;

    /// <summary>The prop's share of its group's weights, in percent.</summary>
    public float GetRatioGroup => m_ratioGroup;

    /// <summary>The size in grid cells.</summary>
    public Vector3 GetObjectSize => new(Size_X, Size_Y, Size_Z);

    /// <summary>
    /// Sets both percentages from the weight totals, in single precision as the draw expects; a total of 0
    /// (every weight of the table or group 0) gives 0, not a division by zero.
    /// </summary>
    public void SetRatioInfo(int totalRatioAll, int totalRatioGroup)
    {
        m_ratioAll = Percent(AllRatio, totalRatioAll);
        m_ratioGroup = Percent(GroupRatio, totalRatioGroup);
    }

    private static float Percent(int weight, int total) => total == 0 ? 0f : (float)weight / (float)total * 100f;
}
