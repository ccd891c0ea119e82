using Engine;
using Game.Collections;
using Game.Core;
using Game.Flow;

namespace Game.Gallery;

/// <summary>
/// The profile screens on the real game for a returning level-8 player who owns the voyage's two items (new):
/// "Profile" opens the profile popup from the top bar's slot, "ProfileEdit" the editor over it, "ProfileEditFrame"
/// the editor on its frame tab with the harbour frame tapped, so the card previews it and saving is on;
/// "ProfilePreview" the card tried on with the harbour frame, as a reward row's info button shows it.
/// </summary>
public sealed class ProfileDemo : Behaviour
{
    private int m_stage;
    private bool m_prepared;
    private float m_wait = 2f;
    private bool m_done;

    public static void Register(EngineRuntime runtime)
    {
        string[] names = ["Profile", "ProfileEdit", "ProfileEditFrame", "ProfilePreview"];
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
        if (m_stage == 3)
        {
            // A reward of the harbour frame, tried on from its reward row.
            var frame = SpriteManager.instance?.GetUserSelectProfileSprite(ProfileType.Frame, "Profile_Frame_ToriHarbour");
            UIPopup_ProfilePreview.Instance?.SetActive(true, ProfileType.Frame, frame);
            return;
        }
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
