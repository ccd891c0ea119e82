namespace Game.Collections;

/// <summary>
/// A relic cell: the grade's frame and colours, the relic's icon and name, a lock until owned, a dot while it is
/// new or ready to level up, one pip per level and a sparkle per level for a fresh level-up.
/// </summary>
public sealed class UIListItem_Relics_Item : Behaviour
{
    public Image? bgImage;
    public readonly List<Image> outLineImages = [];
    public readonly List<Image> iconImages = [];
    public Text? nameText;
    public readonly List<GameObject> lockObjs = [];
    public GameObject? notiObj;
    public readonly List<GameObject> levelImages = [];
    public readonly List<GameObject> levelParticles = [];
    public GameObject? infoObj;

    public RelicsData? relicsData;
    public bool hideInfo;
    public bool hideDot;

    private static UserRelicsDataManager? Relics => UserRelicsDataManager.IsInstance ? UserRelicsDataManager.instance : null;

    public void Initialized(RelicsData relic, bool hideInfo, bool hideDot)
    {
        relicsData = relic;
        this.hideInfo = hideInfo;
        this.hideDot = hideDot;
        LoadInfo();
        infoObj?.SetActive(!hideInfo);
        SetNotiYLock();
    }

    public void LoadInfo()
    {
        if (relicsData is not { } relic)
            return;
        var style = SpriteManager.instance.GetRelicsSpriteData(relic.RelicsGrade);
        if (nameText is not null)
        {
            nameText.Value = TableDataManager.IsInstance ? TableDataManager.instance!.GetRelicsLanguage(relic.Name) : relic.Name;
            nameText.Color = style.textColor;
        }
        if (bgImage is not null)
            bgImage.Color = style.bgColor;
        foreach (var outline in outLineImages)
            outline.Sprite = style.outLineSprite;
        var icon = RelicsIcon(relic);
        foreach (var image in iconImages)
            image.Sprite = icon;
        foreach (var particle in levelParticles)
            particle.SetActive(false);
    }

    /// <summary>The relic's picture: an NPC portrait or block picture of that name, else the relic art of that name.</summary>
    public static Sprite? RelicsIcon(RelicsData relic) =>
        SpriteManager.instance?.GetRelicsCenterIcon(relic.IconName) ?? SpriteLibrary.Current.GetSprite(relic.IconName);

    public void SetNotiYLock()
    {
        var owned = relicsData is { } relic ? Relics?.GetUserGetRelicsData(relic.Id) : null;
        foreach (var lockObj in lockObjs)
            lockObj.SetActive(owned is null);
        notiObj?.SetActive(!hideDot && owned is { } entry && (entry.isNoti || entry.isLevelUp));
        SetLevelImage(owned?.level ?? 0, false);
    }

    /// <summary>Pip i shows below the level; with <paramref name="effect"/> the level's sparkle plays.</summary>
    public void SetLevelImage(int level, bool effect)
    {
        if (effect && level >= 1 && level - 1 < levelParticles.Count)
            levelParticles[level - 1].SetActive(true);
        for (int i = 0; i < levelImages.Count; i++)
            levelImages[i].SetActive(i < level);
    }

    /// <summary>A tap: the relic is no longer new, and its detail opens.</summary>
    public void OnclickRelicsItem()
    {
        if (relicsData is not { } relic)
            return;
        Relics?.SetRelicsNewGetNoti(relic.Id, false);
        UIPopup_RelicsInfo.Instance?.SetActive(true, relic);
    }
}
