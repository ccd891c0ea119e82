/*
 * Registers five named scenes with the runtime, each put together in code by a builder that
 * creates the game objects and wires their fields. The three consent scenes share one builder and
 * differ only in the page number, which a small behaviour acts on in its Start. The leaderboard
 * builder links a UIExample, its buttons and a UILeaderboardPage, and passes RankRow to the page
 * as its row factory. Headers and rows both take their texts from RowTexts, so their columns line
 * up.
 */
using System.Numerics;
using Engine;
using Game.Flow;
using Game.Service;
using Game.UI;

namespace Game.Gallery;

/// <summary>
/// Demo scenes of the service layer: "ServerCheck" runs the start-up check against the configured server
/// and shows what came back; "Leaderboard" is the sample rank page; "Consent", "ConsentSettings" and
/// "ConsentInfo" open the consent screen at its first page, its settings page and its privacy links.
/// </summary>
public static class ServiceGallery
{
    public const string ServerCheckScene = "ServerCheck";
    public const string LeaderboardScene = "Leaderboard";
    public const string ConsentScene = "Consent";
    public const string ConsentSettingsScene = "ConsentSettings";
    public const string ConsentInfoScene = "ConsentInfo";

    private static readonly Color s_ink = Color.FromBytes(58, 46, 38);

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(ServerCheckScene, BuildServerCheck);
        runtime.Scenes.Register(LeaderboardScene, BuildLeaderboard);
        runtime.Scenes.Register(ConsentScene, _ => BuildConsent(GDPR.PAGE_FIRST));
        runtime.Scenes.Register(ConsentSettingsScene, _ => BuildConsent(GDPR.PAGE_ON_REQUEST));
        runtime.Scenes.Register(ConsentInfoScene, _ => BuildConsent(GDPR.PAGE_DETAILS));
    }

    private static void BuildServerCheck(Scene scene)
    {
        new GameObject("ServerCheck").AddComponent<ServerCheckView>();
    }

    private static void BuildConsent(int page)
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = UIBuild.NewCanvas("ConsentBackdrop");
        UIBuild.Solid(UIBuild.Fill("Backdrop", canvas.Transform), Color.FromBytes(126, 196, 214));
        // Start reads the page number, so it has to be assigned here, straight after the component
        // is added; left unset it would be 0.
        new GameObject("ConsentDemo").AddComponent<ConsentDemo>().page = page;
    }

    /// <summary>Opens the consent screen once the scene runs.</summary>
    private sealed class ConsentDemo : Behaviour
    {
        public int page;

        protected override void Start()
        {
            // The first page is reached through Initialize with the status Applies, and nothing
            // else is called. Other pages skip Initialize: Show runs first, then the prompt is
            // switched, and with a null Screen that switch is silently left out.
            if (page == GDPR.PAGE_FIRST)
            {
                GDPR.Initialize(GDPR.UserStatus.Applies);
                return;
            }
            GDPR.Show();
            GDPR.Screen?.SetActivePrompt(page);
        }
    }

    private static void BuildLeaderboard(Scene scene)
    {
        _ = scene;
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = UIBuild.NewCanvas("LeaderboardCanvas");
        var root = canvas.RectTransform;
        UIBuild.Solid(UIBuild.Fill("Backdrop", root), Color.FromBytes(250, 243, 228));
        UIBuild.Label(UIBuild.Centered("Title", root, 40, 1000, 100), "Leaderboard", 64, s_ink);
        var example = root.GameObject.AddComponent<UIExample>();
        example.sendOnStart = true;
        UIPopupView.Button(UIBuild.Centered("Buttons", root, 160, 1000, 130), "Btn_SendScore", "Send score", UIPopupView.YesColor, new Vector2(-250, 0), new Vector2(440, 120), example.OnSendScore);
        // The container made for the send button is found again by its name, so renaming "Buttons"
        // in one place only breaks the lookup. The offsets lie 500 apart and each button is 440
        // wide, which leaves a gap of 60.
        UIPopupView.Button((RectTransform)root.Find("Buttons")!, "Btn_Show", "Show ranks", UIPopupView.NeutralColor, new Vector2(250, 0), new Vector2(440, 120), example.OnShowLeaderboard);
        var alert = UIBuild.Label(UIBuild.Centered("UpdateAlert", root, 300, 1000, 60), "Score sent", 40, UIPopupView.YesColor);
        example.updateAlert = alert.GameObject;

        // The height of 1500 holds both lists: the top one covers 0 to 860, the second starts at
        // 900 and ends at 1460.
        var pageRect = UIBuild.Centered("LeaderboardPage", root, 380, 1000, 1500);
        var page = pageRect.GameObject.AddComponent<UILeaderboardPage>();
        example.page = page;
        page.rowTemplate = RankRow;
        page.connectionError = UIBuild.Label(UIBuild.Centered("ConnectionError", pageRect, 600, 900, 120), "No connection to the leaderboard", 44, UIPopupView.NoColor).GameObject;
        // This message and the loading text occupy the same rectangle, so both start hidden and
        // would overlap if shown together.
        page.connectionError.SetActive(false);
        page.loading = UIBuild.Label(UIBuild.Centered("Loading", pageRect, 600, 900, 120), "Loading...", 44, s_ink).GameObject;
        page.loading.SetActive(false);
        (page.topList, page.topHeader, _) = RankList(pageRect, "TopList", "Top 100", 0, 860);
        (page.myList, page.myHeader, page.myScroll) = RankList(pageRect, "MyList", "Around you", 900, 560);
        // The page is hidden after its parts are wired. Both lists inside were also switched off
        // by RankList, so activating the page alone does not reveal them.
        pageRect.GameObject.SetActive(false);
    }

    private static (GameObject List, Transform Header, ScrollRect Scroll) RankList(RectTransform page, string name, string caption, float top, float height)
    {
        var box = UIBuild.Rect(name, page, 0, top, 1000, height);
        UIBuild.Solid(box, Color.FromBytes(255, 255, 255), "UI_Panel");
        UIBuild.Label(UIBuild.Rect("Caption", box, 30, 10, 940, 70), caption, 44, s_ink, TextAnchor.MiddleLeft);
        // Leaves 90 above for the caption and 20 below: a box of 860 gets a column of 750, one of
        // 560 gets 450.
        var column = UIBuild.Rect("Column", box, 20, 90, 960, height - 110);
        var scroll = HudArt.Scroll(column, 0);
        var content = scroll.Content!;
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.ChildForceExpandHeight = false;
        layout.Spacing = 6;
        // Content height follows the rows. With a header of 56, rows of 70 and a spacing of 6,
        // nine rows need 740 and fit the column of 750; a tenth makes 816 and has to scroll.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        // The header is a child of the scrolled content, so it moves with the rows and must stay
        // the first child to remain above them.
        var header = RectTransform.Create("Header", content);
        header.GameObject.AddComponent<LayoutElement>().PreferredHeight = 56;
        RowTexts(header, "Rank", "Name", "Score", 34, Color.FromBytes(120, 100, 80));
        box.GameObject.SetActive(false);
        return (box.GameObject, header, scroll);
    }

    /// <summary>
    /// Builds one row with empty texts. Both backgrounds fill it and are left active, as no choice
    /// between them is made here.
    /// </summary>
    private static UILeaderboardRankInfo RankRow(Transform parent)
    {
        var row = RectTransform.Create("RankRow", parent);
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 70;
        var info = row.GameObject.AddComponent<UILeaderboardRankInfo>();
        info.bgOther = UIBuild.Solid(UIBuild.Fill("BgOther", row), Color.FromBytes(246, 238, 222), "UI_Panel").GameObject;
        info.bgMe = UIBuild.Solid(UIBuild.Fill("BgMe", row), Color.FromBytes(255, 214, 120), "UI_Panel").GameObject;
        (info.textRank, info.textName, info.textScore) = RowTexts(row, "", "", "", 38, s_ink);
        return info;
    }

    /// <summary>
    /// Columns run 10 to 160, 180 to 740 and 760 to 940, within the list's width of 960. The result
    /// is ordered rank, name, score; the three share one type, so a swapped order would still
    /// compile.
    /// </summary>
    private static (Text, Text, Text) RowTexts(RectTransform row, string rank, string name, string score, float size, Color color) =>
    (
        UIBuild.Label(UIBuild.Rect("Rank", row, 10, 0, 150, 56), rank, size, color),
        UIBuild.Label(UIBuild.Rect("Name", row, 180, 0, 560, 56), name, size, color, TextAnchor.MiddleLeft),
        UIBuild.Label(UIBuild.Rect("Score", row, 760, 0, 180, 56), score, size, color, TextAnchor.MiddleRight)
    );
}
