using System.Collections;
using Engine;
using Game.Flow;
using Game.Platform;
using Game.UI;
using Game.Userdata;

namespace Game.Gallery;

/// <summary>
/// The real game, a returning player at village level 15 in the village, with one settings screen open:
/// "Options", "Options2", "Language", "RateReview" (five stars chosen), "ContactUs", "FriendInvite" (one friend
/// joined, so the first step can be collected), "InviteShare" (the invite link on the desktop's share sheet) and
/// "LanguageChange" (Japanese chosen on the language screen: the game reloads in it). With a server: "InviteSend"
/// shares the invite link ("Copy link") and prints it, and "InviteCollect", once the install poll has counted a
/// friend, collects the first step. "DeveloperTools" and "DeveloperAccess" open the developer popup and its
/// access-code gate (a wrong code typed), as the hidden unlock does; "DeveloperCheats" shows the popup's cheat page
/// and "DeveloperEvents" that page with its event list open.
/// </summary>
public sealed class OptionsDemo : Behaviour
{
    public const int DEMO_LEVEL = 15;

    private static readonly string[] s_scenes = ["Options", "Options2", "Language", "RateReview", "ContactUs", "FriendInvite", "InviteShare", "LanguageChange", "InviteSend", "InviteCollect", "DeveloperTools", "DeveloperAccess", "DeveloperCheats", "DeveloperEvents"];

    private string m_scene = "";
    private bool m_prepared;

    public static void Register(EngineRuntime runtime)
    {
        foreach (string name in s_scenes)
            runtime.Scenes.Register(name, scene => Build(scene, name));
    }

    private static void Build(Scene scene, string name)
    {
        GameSceneBuilder.BuildGame(scene);
        new GameObject(nameof(OptionsDemo)).AddComponent<OptionsDemo>().m_scene = name;
    }

    protected override void Start() => StartCoroutine(Play());

    protected override void Update()
    {
        if (!m_prepared)
            m_prepared = DemoGame.PrepareReturningPlayer(DEMO_LEVEL);
    }

    private IEnumerator Play()
    {
        yield return new WaitUntil(static () => GameManager.IsInstance && GameManager.instance!.IsInitialize);
        yield return new WaitForSeconds(1.5f);
        while (UIPopupManager.Inst is { OpenPopupCount: > 0 } popups)
        {
            popups.RemoveOpenPopup();
            yield return new WaitForSeconds(0.2f);
        }
        switch (m_scene)
        {
            case "Options":
                UIPopup_Option.Instance?.SetActive(true);
                break;
            case "Options2":
                UIPopup_Option2.Instance?.SetActive(true);
                break;
            case "Language":
                UIPopup_Language.Instance?.SetActive(true);
                break;
            case "RateReview":
                UIPopup_RateReview.Instance?.SetActive(true);
                UIPopup_RateReview.Instance?.Rate_OnClick(5);
                break;
            case "LanguageChange":
                UIPopup_Language.Instance?.SetActive(true);
                yield return new WaitForSeconds(0.5f);
                UIPopup_Language.Instance?.Select(Core.Localization.LanguageType.JP);
                UIPopup_Language.Instance?.OnOK();
                break;
            case "InviteSend":
                UIPopup_FriendInvite.Instance?.SetActive(true);
                UIPopup_FriendInvite.Instance?.Friend_OnClick();
                yield return new WaitForSeconds(0.5f);
                Log.Message("Invite link: " + UIPopup_FriendInvite.InviteAddress());
                UIPopup_ShareSheet.Instance?.Copy_OnClick();
                break;
            case "InviteCollect":
                yield return new WaitUntil(static () => UserDataManager.instance?.GetFriendInviteCount() > 0);
                UIPopup_FriendInvite.Instance?.SetActive(true);
                yield return new WaitForSeconds(0.5f);
                if (UIPopup_FriendInvite.Instance is { uiListItemRewards.Count: > 0 } invite)
                    invite.uiListItemRewards[0].OnRecvReward();
                break;
            case "ContactUs":
                UIPopup_ContactUs.Instance?.SetActive(true);
                break;
            case "DeveloperTools":
                UIPopup_Option.OpenDeveloperTools?.Invoke(1);
                break;
            case "DeveloperCheats":
            case "DeveloperEvents":
                UIPopup_Option.OpenDeveloperTools?.Invoke(1);
                yield return new WaitForSeconds(0.5f);
                DevTools.UIPopup_Debug.Instance?.OnCheat();
                if (m_scene == "DeveloperEvents")
                    DevTools.UIPopup_Debug.Instance?.eventList?.Show();
                break;
            case "DeveloperAccess":
                UIPopup_Option.OpenDeveloperTools?.Invoke(2);
                if (DevTools.UIPopup_Debug_PW.Instance is { textField_PW: { } field } gate)
                {
                    field.Value = "1234";
                    gate.OK_OnClick();
                }
                break;
            case "FriendInvite":
            case "InviteShare":
                UserDataManager.instance?.SetFriendInviteCount(1);
                UIPopup_FriendInvite.Instance?.SetActive(true);
                if (m_scene == "InviteShare")
                    UIPopup_FriendInvite.Instance?.Friend_OnClick();
                break;
        }
    }
}
