/*
 * Takes the consent screen through first start, acceptance, restart and refusal of single
 * switches, and checks its mediation list, text table and font scaling. Rig starts a headless game
 * with the full bootstrap and notes the GDPR events in the order they are raised, so a test can
 * compare the whole sequence. GDPR keeps its state in static members, while the answers are saved
 * in the data directory; two rigs on one folder therefore act as a restart.
 */
using Engine;
using Game.Core.Localization;
using Game.Flow;
using Game.Service;

namespace Game.Tests.Service;

public class ConsentScreenTests
{
    /// <summary>
    /// Handlers are attached after the bootstrap and before any test calls Initialize or Show, so
    /// Events holds what those calls raise. A null folder leaves the host its default data
    /// directory.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public Rig(string? folder = null)
        {
            Host = new HeadlessHost(folder is null ? new HostOptions() : new HostOptions { DataDirectory = folder });
            GameBootstrap.Install(Host.Runtime);
            GDPR.OnOpen += () => Events.Add("Open");
            GDPR.OnClosed += () => Events.Add("Closed");
            GDPR.OnCompleted += () => Events.Add("Completed");
            GDPR.OnAnalyticsConsentUpdated += () => Events.Add("Analytics");
            GDPR.OnAdConsentUpdated += () => Events.Add("Ad");
        }

        public HeadlessHost Host { get; }

        public List<string> Events { get; } = [];

        /// <summary>
        /// Usable only once a page has been opened: when consent does not apply, no screen is made
        /// and this is null.
        /// </summary>
        public GDPR Screen => GDPR.Screen!;

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void The_first_start_shows_the_first_page_with_both_switches_off()
    {
        using var rig = new Rig();
        // Applies with no earlier answer is the case that opens the first page.
        GDPR.Initialize(GDPR.UserStatus.Applies);
        rig.Host.Step();

        Assert.True(GDPR.Active);
        Assert.Equal(GDPR.PAGE_FIRST, rig.Screen.ShownPrompt);
        Assert.Equal(["Open"], rig.Events);
        Assert.False(GDPR.AnalyticsConsentGranted);
        Assert.False(GDPR.AdConsentGranted);
        // A switch shows its state through two child objects, so off is seen as _On hidden and,
        // for the other switch, _Off shown.
        Assert.False(rig.Screen._AnalyticsConsentToggle!._On!.ActiveSelf);
        Assert.True(rig.Screen._AdConsentToggle!._Off!.ActiveSelf);
        // The argument true includes inactive objects in the search.
        var title = rig.Screen.GameObject.GetComponentsInChildren<Text>(true).First(t => t.GameObject.Name == "Title");
        Assert.Equal(VedezarEvent.PRODUCT_NAME, title.Value);
    }

    [Fact]
    public void Accepting_with_a_switch_off_asks_first_and_the_answers_are_read_back_after_a_restart()
    {
        // A folder of its own lets the second rig read what the first one saved, without meeting
        // answers from other tests.
        string folder = Path.Combine(Path.GetTempPath(), "consent-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var rig = new Rig(folder))
            {
                GDPR.Initialize(GDPR.UserStatus.Applies);
                rig.Screen.SetActivePrompt(GDPR.PAGE_ON_REQUEST);
                // Only the analytics switch is turned on; the ad switch stays off and causes the
                // extra question below.
                rig.Screen._AnalyticsConsentToggle!.Click();
                Assert.True(rig.Screen._AnalyticsConsentToggle._On!.ActiveSelf);

                // With false, Accept stops at the question page because one switch is off, and
                // nothing is completed yet. With true, it takes the answers as they are.
                rig.Screen.Accept(false);
                Assert.Equal(GDPR.PAGE_CONSENT_OFF, rig.Screen.ShownPrompt);
                Assert.False(GDPR.Completed);

                rig.Screen.Accept(true);
                Assert.True(GDPR.Completed);
                Assert.False(rig.Screen._Panels!.ActiveSelf);
                Assert.True(rig.Screen._FixItBanner!.ActiveSelf);
                // "Ad" is missing because the ad answer was no before and is still no; only
                // changed answers raise their event.
                Assert.Equal(["Open", "Analytics", "Completed", "Closed"], rig.Events);
            }
            using (var rig = new Rig(folder))
            {
                // Checked before Initialize, so these values can only have come from the saved
                // answers.
                Assert.True(GDPR.Completed);
                Assert.True(GDPR.AnalyticsConsentGranted);
                Assert.False(GDPR.AdConsentGranted);
                GDPR.Initialize(GDPR.UserStatus.Applies);
                Assert.False(GDPR.Active);
                // With an answer on file no page opens, but Closed is still raised, so code
                // waiting for the screen to end can go on.
                Assert.Equal(["Closed"], rig.Events);
            }
        }
        finally
        {
            // Runs after both rigs are disposed, so the host no longer works in the folder when it
            // is deleted.
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Consent_that_does_not_apply_grants_both_without_a_screen_and_an_unchanged_answer_raises_nothing()
    {
        using var rig = new Rig();
        GDPR.Initialize(GDPR.UserStatus.DoesNotApply);
        // Ad consent is already granted here, so this call must raise nothing.
        GDPR.SetAdConsent(true);
        GDPR.Initialize(GDPR.UserStatus.Unknown);
        GDPR.Initialize(GDPR.UserStatus.NotSet);

        Assert.Null(GDPR.Screen);
        Assert.True(GDPR.AnalyticsConsentGranted && GDPR.AdConsentGranted && GDPR.Completed);
        // The first Initialize grants both and completes. Each of the three calls raises Closed,
        // which gives one "Completed" but three "Closed".
        Assert.Equal(["Analytics", "Ad", "Completed", "Closed", "Closed", "Closed"], rig.Events);
    }

    [Fact]
    public void Yes_to_all_grants_both_and_a_switch_clicked_before_binding_changes_nothing()
    {
        using var rig = new Rig();
        // Show opens the on-request page, unlike Initialize on a first start, which opens the
        // first page.
        GDPR.Show();
        Assert.Equal(GDPR.PAGE_ON_REQUEST, rig.Screen.ShownPrompt);
        rig.Screen.Awesome();
        Assert.False(rig.Screen.GameObject.ActiveSelf);
        Assert.True(GDPR.AnalyticsConsentGranted && GDPR.AdConsentGranted && GDPR.Completed);

        // This switch was never bound to a consent value, so a click can only log an error; the
        // count of 1 also shows that the steps before it logged none.
        var loose = new GameObject("Loose").AddComponent<GDPRToggle>();
        loose.Click();
        Assert.Equal(1, rig.Host.Runtime.Logger.ErrorCount);
    }

    [Fact]
    public void The_mediation_list_names_every_network_once_and_links_only_those_in_use()
    {
        // Only one network is reported as used, yet the list has all 16; use decides just which
        // privacy links are given.
        var list = MediationList.GetMediationList([new MediationUse("ADMOB_NETWORK", true)]);
        Assert.Equal(16, list.Count);
        Assert.Equal(16, list.Select(m => m.name).Distinct().Count());
        Assert.Equal(["https://policies.google.com/privacy"], MediationList.GetPrivacyLinks(list));
    }

    /// <summary>
    /// Thai has no column in the table below, so it falls back to the English cell.
    /// </summary>
    [Theory]
    [InlineData(LanguageType.ENG, "Hello\nWorld")]
    [InlineData(LanguageType.KOR, "안녕")]
    [InlineData(LanguageType.TH, "Hello\nWorld")]
    public void A_text_cell_loses_its_quotes_and_backslashes_and_falls_back_to_english(LanguageType language, string expected)
    {
        using var host = new HeadlessHost();
        var table = new LocalizeMy { DeviceLanguageType = language };
        // The English cell holds a backslash and an n as two characters, which become a line
        // break; the Korean cell just loses its backslash. The row with an empty id ends the
        // table, so "after" is not found although its row has text.
        table.Parse("id\tEnglish\tKorean\r\ntitle\t\"Hello\\nWorld\"\t안\\녕\r\n\t\r\nafter\tIgnored\t");
        Assert.Equal(expected, table.GetString("title"));
        Assert.Null(table.GetString("after"));
    }

    /// <summary>
    /// 25 * 1.1 = 27.5 rounds up to 28 and 35 * 1.1 = 38.5 rounds down to 38, both to the even
    /// neighbour; 40 gives 44 with nothing to round.
    /// </summary>
    [Theory]
    [InlineData(25f, 28f)]
    [InlineData(35f, 38f)]
    [InlineData(40f, 44f)]
    public void Font_sizes_scale_with_halves_to_even(float size, float scaled) => Assert.Equal(scaled, GDPRView.ScaledSize(size, 1f, 1.1f));

    [Fact]
    public void Every_text_of_the_screen_is_in_the_shipped_table_in_all_fifteen_languages()
    {
        using var rig = new Rig();
        GDPR.Show();
        // Hidden pages are searched too, and an id used by several labels is checked once.
        var ids = rig.Screen.GameObject.GetComponentsInChildren<UILocalize>(true).Select(l => l.id).Distinct().ToList();
        var table = new LocalizeMy();
        var asset = Resources.TryLoad<TextAsset>(LocalizeMy.TEXT_TABLE)!;
        table.Parse(asset.Text);
        // Gaps are collected instead of asserted one by one, so a failure lists every missing text
        // at once.
        var missing = new List<string>();
        for (int i = 0; i < LocalizeLanguage.Count; i++)
        {
            table.DeviceLanguageType = (LanguageType)i;
            foreach (string id in ids)
            {
                string? text = table.GetString(id);
                string english = LocalizeMy.SystemLanguageName(LanguageType.ENG);
                // GetString falls back to English, so a text that is found does not prove a
                // translation; for other languages the raw table is asked as well.
                if (string.IsNullOrEmpty(text) || (table.DeviceLanguage != english && !HasOwnCell(asset.Text, id, table.DeviceLanguage)))
                    missing.Add(table.DeviceLanguage + ": " + id);
            }
        }
        Assert.Empty(missing);
        Assert.Equal(0, rig.Host.Runtime.Logger.ErrorCount);
    }

    /// <summary>
    /// Looks at the raw table without any fallback. Column 0 is the id and -1 means the language
    /// has no column, so both fail; a row that ends too early or a cell of nothing but quotes also
    /// counts as missing. First throws when no row has the id, but the caller asks only after
    /// GetString has found a text.
    /// </summary>
    private static bool HasOwnCell(string tsv, string id, string language)
    {
        var lines = tsv.Split('\n');
        int column = Array.IndexOf(lines[0].TrimEnd('\r').Split('\t'), language);
        var row = lines.First(l => l.StartsWith(id + "\t", StringComparison.Ordinal)).TrimEnd('\r').Split('\t');
        return column > 0 && column < row.Length && row[column].Trim('"').Length > 0;
    }
}
