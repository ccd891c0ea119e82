using Engine;
using Game.Collections;
using Game.Core;
using Game.Flow;

namespace Game.Gallery;

/// <summary>
/// The profile screens on the real game for a returning level-8 player who owns the voyage's two items (new):
/// "Profile" opens the profile popup from the top bar's slot, "ProfileEdit" the editor over it, "ProfileEditFrame"
/// the editor on its frame tab with the harbour frame tapped, so the card previews it and saving is on.
/// </summary>
public sealed class ProfileDemo : Behaviour
{
    private int m_stage;
    private bool m_prepared;
    private float m_wait = 2f;
    private bool m_done;

    public static void Register(EngineRuntime runtime)
    {
        string[] names = ["Profile", "ProfileEdit", "ProfileEditFrame"];
        for (int i = 0; i < names.Length; i++)
        {
            int stage = i;
            runtime.Scenes.Register(names[i], scene =>
            {
                GameRoot.Build(scene);
                new GameObject("ProfileDemo").AddComponent<ProfileDemo>().m_stage = stage;
            });
        }
    }

    protected override void Start() => StartCoroutine(DemoGame.ClosePopups());

    protected override void Update()
    {
        if (!m_prepared)
        {
            m_prepared = DemoGame.PrepareReturningPlayer(8);
            return;
        }
        if (m_done || (m_wait -= Time.DeltaTime) > 0f || UserProfileDataManager.instance is not { } profiles)
            return;
        m_done = true;
        profiles.SetUserGetNewProfileDataYNoti(ProfileType.Avator, 210901);
        profiles.SetUserGetNewProfileDataYNoti(ProfileType.Frame, 220901);
        UI.UIPopupManager.Inst?.ClearAll();
        UIPopup_UserProfile.Instance?.SetActive(true);
        if (m_stage == 0)
            return;
        UIPopup_UserProfile.Instance?.OnClickProfileEdit();
        if (m_stage == 2 && UIPopup_UserProfile_Edit.Instance is { } edit && edit.tabs.Count > 1)
        {
            edit.tabs[1].OnClickButton();
            if (edit.itemUIListDic.TryGetValue(ProfileType.Frame, out var frames) && frames.Find(static f => f.myId == 220901) is { } harbour)
                harbour.OnClickButton();
        }
    }
}
