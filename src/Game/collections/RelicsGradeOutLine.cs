namespace Game.Collections;

/// <summary>How a relic grade looks: its outline frame, the background of its cells and the colour of its names.</summary>
public sealed class RelicsGradeOutLine
{
    public RelicsGrade relicsGrade;
    public Sprite? outLineSprite;
    public Color bgColor;
    public Color textColor;
}

/// <summary>The relic grades' looks, read by every relic screen.</summary>
public static class RelicsGradeSprites
{
    private static readonly (RelicsGrade Grade, string Sprite, Color Background, Color Text)[] s_styles =
    [
        (RelicsGrade.R, "NpcGrade_R", Color.FromBytes(214, 232, 214), Color.FromBytes(58, 110, 62)),
        (RelicsGrade.SR, "NpcGrade_SR", Color.FromBytes(206, 222, 250), Color.FromBytes(44, 84, 170)),
        (RelicsGrade.SSR, "NpcGrade_SSR", Color.FromBytes(250, 228, 170), Color.FromBytes(166, 96, 18)),
    ];

    private static readonly RuntimeLocal<List<RelicsGradeOutLine>?> s_list = new();

    /// <summary>The style of each grade, made once per runtime.</summary>
    public static List<RelicsGradeOutLine> relicsGradeTypeList
    {
        get
        {
            if (s_list.Value is { } list)
                return list;
            list = [];
            foreach (var (grade, sprite, background, text) in s_styles)
                list.Add(new RelicsGradeOutLine { relicsGrade = grade, outLineSprite = SpriteLibrary.Current.GetSprite(sprite), bgColor = background, textColor = text });
            return s_list.Value = list;
        }
    }

    /// <summary>The grade's style; an empty one (no sprite, clear colours) for a grade without a style.</summary>
    public static RelicsGradeOutLine GetRelicsSpriteData(this SpriteManager? sprites, RelicsGrade grade)
    {
        _ = sprites;
        return relicsGradeTypeList.Find(s => s.relicsGrade == grade) ?? new RelicsGradeOutLine { relicsGrade = grade };
    }
}
