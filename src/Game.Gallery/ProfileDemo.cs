using Engine;
using Game.Collections;
using Game.Core;
using Game.Flow;

namespace Game.Gallery;

/// <summary>
/// The profile screens on the real game for a returning level-8 player who owns the voyage's two items (new):
/// "Profile" opens the profile popup from the top bar's slot, "ProfileEdit" the editor over it, "ProfileEditFrame"
/// the editor on its frame tab with the harbour frame tapped, so the card previews it and saving is on;
/// "ProfilePreview" the card tried on with the harbour frame, as a reward row's info button shows it; "ProfileExp" the
/// top bar with exp landing on it again and again, every third time with a level-up; "ProfileEditOffers" the frame tab
/// while the Christmas pass is in force and a dig has begun, their frames on offer locked, the pass frame tapped.
/// </summary>
public sealed class ProfileDemo : Behaviour
{
    private int m_stage;
    private bool m_prepared;
    private float m_wait = 2f;
    private bool m_done;

    public static void Register(EngineRuntime runtime)
    {
        string[] names = ["Profile", "ProfileEdit", "ProfileEditFrame", "ProfilePreview", "ProfileExp", "ProfileEditOffers"];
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

    // Exp lands on the top bar every 1.2 s, every third time with a level-up, so its gauge is always on show.
    private void LandExp()
    {
        if ((m_wait -= Time.DeltaTime) > 0f || Village.VillageManager.instance is not { } village || UI.UIUserInfo.Inst is not { } bar)
            return;
        m_wait = 1.2f;
        // What a level unlocks would open over the bar; the demo is about the bar.
        UI.UIPopupManager.Inst?.ClearAll();
        village.AddExp(++m_landed % 3 == 0 ? 40 : 3);
        bar.ActiveArriveEffect_Exp();
    }

    private int m_landed;

    protected override void Update()
    {
        if (!m_prepared)
        {
            m_prepared = DemoGame.PrepareReturningPlayer(8);
            return;
        }
        if (m_done && m_stage == 4)
        {
            LandExp();
            return;
        }
        if (m_done || (m_wait -= Time.DeltaTime) > 0f || UserProfileDataManager.instance is not { } profiles)
            return;
        m_done = true;
        profiles.SetUserGetNewProfileDataYNoti(ProfileType.Avator, 210901);
        profiles.SetUserGetNewProfileDataYNoti(ProfileType.Frame, 220901);
        UI.UIPopupManager.Inst?.ClearAll();
        if (m_stage == 4)
            return;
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
        if (m_stage == 5)
        {
            UIPopup_UserProfile_Edit.PassesInForce = static () => ((int)MissionPassType.Christmas02, 0);
            UIPopup_UserProfile_Edit.IsDigRunning = static () => true;
        }
        UIPopup_UserProfile.Instance?.OnClickProfileEdit();
        if (m_stage is 2 or 5 && UIPopup_UserProfile_Edit.Instance is { } edit && edit.tabs.Count > 1)
        {
            edit.tabs[1].OnClickButton();
            int tapped = m_stage == 5 ? 220103 : 220901;
            if (edit.itemUIListDic.TryGetValue(ProfileType.Frame, out var frames) && frames.Find(f => f.myId == tapped) is { } frame)
                frame.OnClickButton();
        }
    }
}
