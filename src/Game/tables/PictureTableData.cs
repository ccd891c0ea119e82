namespace Game.Tables;

/// <summary>One album picture: its sprite, title key, the dialog shown with it and two reward pairs.</summary>
public sealed class PictureTableData
{
    public int PictureID { get; set; }

    public string PictureSpriteName { get; set; } = "";

    [TextKey]
    public string TitleKey { get; set; } = "";

    public int DialogID { get; set; }

    public int Res01 { get; set; }

    public int Res01Amount { get; set; }

    public int Res02 { get; set; }

    public int Res02Amount { get; set; }

    public bool Show { get; set; }

    /// <summary>Both reward ids, empty pairs included.</summary>
    public List<int> GetResTypeList() => [Res01, Res02];

    /// <summary>Both reward amounts, empty pairs included.</summary>
    public List<int> GetResAmountList() => [Res01Amount, Res02Amount];
}
