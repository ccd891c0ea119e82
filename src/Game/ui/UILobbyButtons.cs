using Game.Flow;

namespace Game.UI;

// The six village buttons. Their dots and popups arrive with the collection, album, relics,
// likeability and miniature features; until then each shows by its tutorial or level rule.

/// <summary>Opens the collection book; its dot shows while the book holds a reward to take.</summary>
public sealed class UILobby_CollectionBtn : UILobbyItem
{
    private static readonly RuntimeLocal<Action?> s_openBook = new();

    /// <summary>What the button opens; set by the composition root.</summary>
    public static Action? OpenBook { get => s_openBook.Value; set => s_openBook.Value = value; }

    public override void SetButton() => GameObject.SetActive(IsClear(InGameTutorialType.OutGame_Step_Collection));

    public override void SetNoti() => notiObj?.SetActive(IsClear(InGameTutorialType.OutGame_Step_Collection) && CollectionRewards.Any());

    public override void OnClickButton()
    {
        if (UserDataManager.instance is { } user)
            user.TotalCollectionOpenCount++;
        s_openBook.Value?.Invoke();
    }
}

/// <summary>Opens the likeability popup; its dot shows while a met villager or an owned pet has something new.</summary>
public sealed class UILobby_CostumeBtn : UILobbyItem
{
    private static readonly RuntimeLocal<Action?> s_openLikeability = new();
    private static readonly RuntimeLocal<Func<bool>?> s_hasNoti = new();

    /// <summary>What the button opens; set by the composition root.</summary>
    public static Action? OpenLikeability { get => s_openLikeability.Value; set => s_openLikeability.Value = value; }

    /// <summary>The likeability popup's badges; set by the composition root.</summary>
    public static Func<bool>? HasNoti { get => s_hasNoti.Value; set => s_hasNoti.Value = value; }

    public override void SetButton() => GameObject.SetActive(IsClear(InGameTutorialType.OutGame_Costume));

    public override void SetNoti() => notiObj?.SetActive(IsClear(InGameTutorialType.OutGame_Costume) && s_hasNoti.Value?.Invoke() == true);

    public override void OnClickButton() => s_openLikeability.Value?.Invoke();
}

/// <summary>The inventory from the village: it opens on the materials, the only page of use there.</summary>
public sealed class UILobby_InventoryBtn : UILobbyItem
{
    public override void SetButton() => GameObject.SetActive(IsClear(InGameTutorialType.InGame_Step_Inventory));

    public override void SetNoti() => notiObj?.SetActive(false);

    public override void OnClickButton()
    {
        if (UserDataManager.instance is { } user)
            user.TotalInvenOpenCount++;
        BoardHud.Port?.OpenInventoryMaterials();
    }
}

/// <summary>The album: shown once the album is open (its level and its village lesson); its dot is the album's.</summary>
public sealed class UILobby_PhotoBtn : UILobbyItem
{
    private static readonly RuntimeLocal<Func<bool>?> s_albumOpen = new();
    private static readonly RuntimeLocal<Func<bool>?> s_albumNoti = new();
    private static readonly RuntimeLocal<Action?> s_openAlbum = new();

    /// <summary>Whether the album is open to the player; set by the composition root.</summary>
    public static Func<bool>? AlbumOpen { get => s_albumOpen.Value; set => s_albumOpen.Value = value; }

    /// <summary>Whether a picture has something new or a reward waiting; set by the composition root.</summary>
    public static Func<bool>? AlbumNoti { get => s_albumNoti.Value; set => s_albumNoti.Value = value; }

    /// <summary>Opens the album book; set by the composition root.</summary>
    public static Action? OpenAlbum { get => s_openAlbum.Value; set => s_openAlbum.Value = value; }

    public override void SetButton() => GameObject.SetActive(s_albumOpen.Value?.Invoke() ?? IsClear(InGameTutorialType.OutGame_Step_Album));

    public override void SetNoti() => notiObj?.SetActive(s_albumNoti.Value?.Invoke() == true);

    public override void OnClickButton() => s_openAlbum.Value?.Invoke();
}

/// <summary>Shown from the relic level on; opens the relic list, its dot while a relic is new or ready to level up.</summary>
public sealed class UILobby_RelicsBtn : UILobbyItem
{
    private static readonly RuntimeLocal<Action?> s_openRelics = new();
    private static readonly RuntimeLocal<Func<bool>?> s_hasNoti = new();

    /// <summary>What the button opens; set by the composition root.</summary>
    public static Action? OpenRelics { get => s_openRelics.Value; set => s_openRelics.Value = value; }

    /// <summary>Whether a relic is new or ready to level up; set by the composition root.</summary>
    public static Func<bool>? HasNoti { get => s_hasNoti.Value; set => s_hasNoti.Value = value; }

    public override void SetButton() => GameObject.SetActive(VillageHud.Level >= (OpenLevels()?.relicsOpenLevel ?? int.MaxValue));

    public override void SetNoti() => notiObj?.SetActive(s_hasNoti.Value?.Invoke() == true);

    public override void OnClickButton() => s_openRelics.Value?.Invoke();
}

/// <summary>Always shown; locked until the miniature tutorial is cleared.</summary>
public sealed class UILobby_MiniatureBtn : UILobbyItem
{
    private static readonly RuntimeLocal<Func<bool>?> s_hasNotice = new();
    private static readonly RuntimeLocal<Action?> s_open = new();

    /// <summary>Enters the miniature mode (or leaves it); set by the miniature module.</summary>
    public static Action? Open { get => s_open.Value; set => s_open.Value = value; }

    /// <summary>Whether the miniature record has something for the dot (new props, the free draw, an unseen seasonal room); set by the miniature module.</summary>
    public static Func<bool>? HasNotice { get => s_hasNotice.Value; set => s_hasNotice.Value = value; }

    public Engine.GameObject? lockObj;
    public Engine.GameObject? unLockObj;
    public Engine.GameObject? lockEffectObj;
    /// <summary>The back-to-village look, shown over the tile while the player is in the mode.</summary>
    public Engine.GameObject? backIconObj;
    public bool isLock;

    private static bool InMiniature => GameState.Current?.GameStep == GameStep.Miniature;

    /// <summary>The back-to-village look without a dot inside the mode, the normal look elsewhere.</summary>
    public void SetIcon()
    {
        bool back = InMiniature;
        backIconObj?.SetActive(back);
        if (back)
            notiObj?.SetActive(false);
        else
            SetNoti();
    }

    public override void SetButton()
    {
        lockEffectObj?.SetActive(false);
        isLock = IsClear(InGameTutorialType.OutGame_Miniature);
        lockObj?.SetActive(!isLock);
        unLockObj?.SetActive(isLock);
    }

    /// <summary>The dot shows once both miniature lessons are done and the record has something new.</summary>
    public override void SetNoti() =>
        notiObj?.SetActive(!InMiniature && IsClear(InGameTutorialType.OutGame_Miniature) && IsClear(InGameTutorialType.OutGame_Miniature_GetGift)
            && (s_hasNotice.Value?.Invoke() ?? false));

    /// <summary>Once the miniature lesson is cleared the button enters the mode; before, it stays shut.</summary>
    public override void OnClickButton()
    {
        if (isLock)
            s_open.Value?.Invoke();
    }

    public void OpenMiniature()
    {
        lockEffectObj?.SetActive(true);
        unLockObj?.SetActive(true);
        lockObj?.SetActive(false);
    }
}
