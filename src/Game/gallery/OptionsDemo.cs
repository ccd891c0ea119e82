/*
 * Opens one settings popup per registered scene on top of the real game. Two paths run side by
 * side: Update keeps trying to turn the records into a returning player's until that succeeds,
 * while the Play coroutine waits for the game, closes the start's popups and opens the screen
 * named by m_scene.
 */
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
/// joined, so the first step can be collected) and "InviteShare" (the invite link on the desktop's share sheet).
/// </summary>
public sealed class OptionsDemo : Behaviour
{
    public const int DEMO_LEVEL = 15;

    /// <summary>
    /// Each name is both the registered scene and the case Play switches on, so a new screen needs
    /// an entry here and a case there; a name without a case opens nothing.
    /// </summary>
    private static readonly string[] s_scenes = ["Options", "Options2", "Language", "RateReview", "ContactUs", "FriendInvite", "InviteShare"];

    private string m_scene = "";
    private bool m_prepared;

    public static void Register(EngineRuntime runtime)
    {
        // The loop variable is new in each round, so each scene's builder keeps its own name.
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
        // PrepareReturningPlayer returns false until loading has ended and the user data exists,
        // hence the retry each frame; after the first success the records are left alone.
        if (!m_prepared)
            m_prepared = DemoGame.PrepareReturningPlayer(DEMO_LEVEL);
    }

    private IEnumerator Play()
    {
        yield return new WaitUntil(static () => GameManager.IsInstance && GameManager.instance!.IsInitialize);
        yield return new WaitForSeconds(1.5f);
        // Goes on until no popup is open, unlike DemoGame.ClosePopups, which stops after ten. The
        // pause between removals lets frames pass, so popups that open meanwhile are caught too.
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
                // The popup is activated first, then the fifth star is clicked as a player would.
                UIPopup_RateReview.Instance?.Rate_OnClick(5);
                break;
            case "ContactUs":
                UIPopup_ContactUs.Instance?.SetActive(true);
                break;
            case "FriendInvite":
            case "InviteShare":
                // The count is set before the popup opens, so that it is there when the popup is
                // shown. Both invite scenes share this; "InviteShare" then also presses the friend
                // button.
                UserDataManager.instance?.SetFriendInviteCount(1);
                UIPopup_FriendInvite.Instance?.SetActive(true);
                if (m_scene == "InviteShare")
                    UIPopup_FriendInvite.Instance?.Friend_OnClick();
                break;
        }
    }
}
