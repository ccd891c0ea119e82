using Engine;
using Game.Flow;
using Game.Platform;
using Game.Userdata;

namespace Game.Gallery;

/// <summary>
/// The real game with an account choice open once it has started: "AccountDataSelect" offers this
/// device's save beside a cloud save of a further player, "AccountChange" the choice after a social
/// sign-out. Either choice only closes the screen here; nothing is adopted.
/// </summary>
public static class AccountDemo
{
    public const string DataSelectScene = "AccountDataSelect";
    public const string AccountChangeScene = "AccountChange";

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(DataSelectScene, scene => Build(scene, false));
        runtime.Scenes.Register(AccountChangeScene, scene => Build(scene, true));
    }

    private static void Build(Scene scene, bool accountChange)
    {
        GameRoot.Build(scene);
        new GameObject("AccountDemoDriver").AddComponent<Driver>().accountChange = accountChange;
    }

    private static UserDataServer FurtherPlayer() => new()
    {
        lv = 7,
        exp = 300,
        ap = 85,
        gold = 12480,
        jewel = 320,
        saveTime = "2025-06-14 18:42:05",
        userkey = "DEMOKEY_000000_00000",
        saveCount = 412,
    };

    private sealed class Driver : Behaviour
    {
        public bool accountChange;
        private bool m_opened;

        protected override void Update()
        {
            if (m_opened || !GameManager.IsInstance || !GameManager.instance!.IsInitialize)
                return;
            m_opened = true;
            var local = PlatformLoginManager.BuildMeta("2025-06-12 09:15");
            if (accountChange)
                UIPopup_GameAccountChange.Open(local, FurtherPlayer(), static _ => { });
            else
                UIPopup_GameDataSelect.Open(local, FurtherPlayer(), static _ => UIPopup_GameDataSelect.Instance?.SetActive(false));
        }
    }
}
