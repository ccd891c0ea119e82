using Engine;
using Game.Core;
using Game.Flow;
using Game.Platform;
using Game.Userdata;
using Game.Village;

namespace Game.Gallery;

/// <summary>
/// The real game with a cloud-save screen driven once it has started (and the platform account of
/// "settings.json" has had time to sign in): "CloudSaveReminder" the level reminder at level 20 as the campaign decides it, "CloudDataSave"
/// the data screen after a manual save (the wait counts down), "CloudDataLoad" the summary of the account's
/// cloud save, "CloudDataAdopt" the same save taken (the game reloads with it), "CloudAccount" the account
/// screen, "CloudDelete" the deletion screen with the level typed, "CloudDeleteQuit" the same deletion carried out.
/// </summary>
public static class CloudSaveDemo
{
    public const float SIGN_IN_WAIT_SECONDS = 2f;
    public const int DEMO_GOLD = 4321;

    private static readonly string[] s_scenes = ["CloudSaveReminder", "CloudDataSave", "CloudDataLoad", "CloudDataAdopt", "CloudAccount", "CloudDelete", "CloudDeleteQuit"];

    public static void Register(EngineRuntime runtime)
    {
        foreach (string name in s_scenes)
            runtime.Scenes.Register(name, scene => Build(scene, name));
    }

    private static void Build(Scene scene, string name)
    {
        GameRoot.Build(scene);
        new GameObject("CloudSaveDemoDriver").AddComponent<Driver>().scene = name;
    }

    private sealed class Driver : Behaviour
    {
        public string scene = "";
        private float m_readyAt = -1f;
        private bool m_done;
        private bool m_confirmed;

        protected override void Update()
        {
            // A second device of the account keeps its own data at start-up, so both have a save of their own.
            if (UIPopup_GameDataSelect.GetActive())
                UIPopup_GameDataSelect.Instance!.Local_OnClick();
            if (!GameManager.IsInstance || !GameManager.instance!.IsInitialize)
                return;
            if (m_readyAt < 0f)
                m_readyAt = Time.RealtimeSinceStartup + SIGN_IN_WAIT_SECONDS;
            if (scene == "CloudDataAdopt" && m_done && !m_confirmed && UIPopup_GameDataLoad.GetActive())
            {
                m_confirmed = true;
                UIPopup_GameDataLoad.Instance!.OnLoad();
            }
            if (m_done || Time.RealtimeSinceStartup < m_readyAt)
                return;
            m_done = true;
            switch (scene)
            {
                case "CloudSaveReminder":
                    // A player grown to level 20 beyond the last cloud save, reminded before but not today.
                    VillageUserDataManager.instance?.SetLv(SaveCampaignManager.LEVEL_POPUP_MIN_LEVEL);
                    PlayerPrefs.SetInt(UserDataSaveCloud.KEY_DATA_SAVE_CLOUD_LEVEL, 1);
                    PlayerPrefs.SetInt(SaveCampaignManager.KEY_POPUP_COUNT, 0);
                    if (SaveCampaignManager.instance is { } campaign)
                    {
                        campaign.SaveRecord.FisrtOpen = false;
                        campaign.AutoSave = false;
                        campaign.OpenCampaignPopup();
                    }
                    break;
                case "CloudDataSave":
                    // This device's save differs from the other's, so the other's load shows whose it is.
                    UserDataManager.instance?.AddRewardTypeAmount(RewardType.Gold, DEMO_GOLD, false, false);
                    UIPopup_GameData.Instance?.SetActive(true);
                    UIPopup_GameData.Instance?.OnSave();
                    break;
                case "CloudDataLoad":
                case "CloudDataAdopt":
                    UIPopup_GameData.Instance?.SetActive(true);
                    UIPopup_GameData.Instance?.OnLoad();
                    break;
                case "CloudAccount":
                    UIPopup_GameAccount.Instance?.SetActive(true);
                    break;
                default:
                    OpenDelete(scene == "CloudDeleteQuit");
                    break;
            }
        }

        private static void OpenDelete(bool carryOut)
        {
            UIPopup_DeleteAccount.Instance?.SetActive(true);
            var popup = UIPopup_DeleteAccount.Instance;
            if (popup?.textField_Lv is not { } field)
                return;
            // Typed with a leading zero: the level is compared as a number.
            field.Value = "00" + (VillageManager.instance?.Level ?? 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (carryOut)
                popup.OnDelete();
        }
    }
}
