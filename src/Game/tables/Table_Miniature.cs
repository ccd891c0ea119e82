namespace Game.Tables;

/// <summary>The miniature diorama's table; the sheet the island reads so far: the props that furnish the rooms.</summary>
public sealed class Table_Miniature : ExcelImporterRoot
{
    public List<MiniatureObjectInfo> MiniatureObjectInfo { get; set; } = [];
}

/// <summary>A prop's rarity.</summary>
public enum PropGrade
{
    R = 0,
    SR = 1,
    SSR = 2,
}

/// <summary>One prop: its group (the set it belongs to), its id (a reward id too), name, rarity and pictures.</summary>
public sealed class MiniatureObjectInfo
{
    public int PropGroupID { get; set; }

    public Core.MiniatureType MiniatureType { get; set; }

    public int PropID { get; set; }

    public string PropName { get; set; } = "";

    public PropGrade PropGrade { get; set; }

    public string Prefab { get; set; } = "";

    public string Image { get; set; } = "";
}
