using Game.BoardPanels;
using Game.Flow;
using Game.Village;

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

public sealed class UILobby_CostumeBtn : UILobbyItem
{
    public override void SetButton() => GameObject.SetActive(IsClear(InGameTutorialType.OutGame_Costume));

    public override void SetNoti() => notiObj?.SetActive(false);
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
        UIPopup_Inventory.Instance?.SetActive(true, UIPopup_Inventory.TAB_MATERIAL);
    }
}

public sealed class UILobby_PhotoBtn : UILobbyItem
{
    public override void SetButton() => GameObject.SetActive(IsClear(InGameTutorialType.OutGame_Step_Album));

    public override void SetNoti() => notiObj?.SetActive(false);
}

/// <summary>Shown from the relic level on; until the relic list arrives it takes the player straight to the relic fisher.</summary>
public sealed class UILobby_RelicsBtn : UILobbyItem
{
    private static readonly RuntimeLocal<Action?> s_openRelics = new();

    /// <summary>What the button opens; set by the composition root.</summary>
    public static Action? OpenRelics { get => s_openRelics.Value; set => s_openRelics.Value = value; }

    public override void SetButton() => GameObject.SetActive(VillageManager.CurrentLevel() >= (OpenLevels()?.relicsOpenLevel ?? int.MaxValue));

    public override void SetNoti() => notiObj?.SetActive(false);

    public override void OnClickButton() => s_openRelics.Value?.Invoke();
}

/// <summary>Always shown; locked until the miniature tutorial is cleared.</summary>
public sealed class UILobby_MiniatureBtn : UILobbyItem
{
    public Engine.GameObject? lockObj;
    public Engine.GameObject? unLockObj;
    public Engine.GameObject? lockEffectObj;
    public bool isLock;

    public override void SetButton()
    {
        lockEffectObj?.SetActive(false);
        isLock = IsClear(InGameTutorialType.OutGame_Miniature);
        lockObj?.SetActive(!isLock);
        unLockObj?.SetActive(isLock);
    }

    public override void SetNoti() => notiObj?.SetActive(false);

    public void OpenMiniature()
    {
        lockEffectObj?.SetActive(true);
        unLockObj?.SetActive(true);
        lockObj?.SetActive(false);
    }
}
