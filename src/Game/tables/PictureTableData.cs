namespace Game.Tables;

/// <summary>One album picture: its sprite, title key, the dialog shown with it and two reward pairs.</summary>
public sealed class PictureTableData
{
    public int PictureID { get; init; }

    public string PictureSpriteName { get; init; } = "";

    [TextKey]
    public string TitleKey { get; init; } = "";

    public int DialogID { get; init; }

    public int Res01 { get; init; }

    public int Res01Amount { get; init; }

    public int Res02 { get; init; }

    public int Res02Amount { get; init; }

    public bool Show { get; init; }

    /// <summary>Both reward ids, empty pairs included.</summary>
    public List<int> GetResTypeList() => [Res01, Res02];

    /// <summary>Both reward amounts, empty pairs included.</summary>
    public List<int> GetResAmountList() => [Res01Amount, Res02Amount];
}
