/*
 * Sorts one mixed array of village buttons into typed properties and refreshes them together.
 * Initialize fills the properties from tapButtons; SetBtns walks the array itself, so it does not
 * depend on Initialize.
 */
namespace Game.UI;

/// <summary>The village HUD's column of feature buttons.</summary>
public sealed class UILobbyBtn : Behaviour
{
    public UILobbyItem?[] tapButtons = [];

    public UILobby_MiniatureBtn? UILobbyMiniatureBtn { get; private set; }
    public UILobby_CollectionBtn? UILobbyCollectionBtn { get; private set; }
    public UILobby_PhotoBtn? UILobbyPhotoBtn { get; private set; }
    public UILobby_CostumeBtn? UILobbyCostumeBtn { get; private set; }
    public UILobby_InventoryBtn? UILobbyInventoryBtn { get; private set; }
    public UILobby_RelicsBtn? UILobbyRelicsBtn { get; private set; }

    public void Initialize()
    {
        for (int i = 0; i < tapButtons.Length; i++)
        {
            // Matches by runtime type, so array order is free; if two entries share a type, the
            // later one wins. A null slot matches no case and leaves the properties untouched.
            switch (tapButtons[i])
            {
                case UILobby_MiniatureBtn b: UILobbyMiniatureBtn = b; break;
                case UILobby_CollectionBtn b: UILobbyCollectionBtn = b; break;
                case UILobby_PhotoBtn b: UILobbyPhotoBtn = b; break;
                case UILobby_CostumeBtn b: UILobbyCostumeBtn = b; break;
                case UILobby_InventoryBtn b: UILobbyInventoryBtn = b; break;
                case UILobby_RelicsBtn b: UILobbyRelicsBtn = b; break;
            }
        }
    }

    /// <summary>
    /// Each button reads its tutorial or level rule during this call, so later progress shows only
    /// after another refresh.
    /// </summary>
    public void SetBtns()
    {
        for (int i = 0; i < tapButtons.Length; i++)
        {
            var button = tapButtons[i];
            if (button is null)
                continue;
            button.SetButton();
            button.SetNoti();
        }
    }
}
