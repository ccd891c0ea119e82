
namespace Game.UI;

/// <summary>Base of the village HUD's buttons: each decides whether it shows, its dot and its tap.</summary>
public class UILobbyItem : Behaviour
{
    public GameObject? notiObj;

    public virtual void SetButton()
    {
    }

    public virtual void SetNoti()
    {
    }

    public virtual void OnClickButton()
    {
    }

    protected static bool IsClear(InGameTutorialType type) => UserDataManager.instance?.IsClearTutorial(type) ?? false;

    protected static OpenLevelList? OpenLevels() => GameConfigManager.IsInstance ? GameConfigManager.instance!.LevelUpList : null;
}
