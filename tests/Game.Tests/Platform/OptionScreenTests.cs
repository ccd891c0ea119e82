/*
 * Checks the option, rating, language, contact, privacy and update popups by calling their click
 * handlers, then reading back widgets, stored preferences and what the local platform services
 * recorded. A test starts a peer, passes it to Started, which runs the game to its first screen,
 * and only then touches a popup or manager through its static instance. Work that needs the server
 * ends some frames later, so those tests run the game until the result arrives. The static
 * OpenDeveloperTools hook outlives a game and is set back to null in a finally. The game is
 * declared after its peer, so it is disposed first.
 */
using System.Net;
using Engine;
using Game.Core;
using Game.Core.Localization;
using Game.Flow;
using Game.Platform;
using Game.Service;
using Game.Tests.Startup;
using Game.UI;
using Game.Userdata;
using Game.Village;
using PeerServer;

namespace Game.Tests.Platform;

/// <summary>The settings screens on a whole game with the loopback peer as its servers.</summary>
[LongRun]
public class OptionScreenTests
{
    /// <summary>
    /// The peer must already be running, because its address goes into the host's constructor. The
    /// caller owns the returned host and disposes it.
    /// </summary>
    private static StartupHost Started(GamePeer peer)
    {
        var game = new StartupHost(serverUrl: peer.BaseUrl);
        game.Start();
        AccountDevices.RunToFirstScreen(game);
        return game;
    }

    /// <summary>
    /// Works only after Started has returned: Instance is dereferenced here without a null check.
    /// </summary>
    private static UIPopup_Option OpenOptions()
    {
        UIPopup_Option.Instance!.SetActive(true);
        return UIPopup_Option.Instance!;
    }

    /// <summary>
    /// Levels 14 and 15 are the two sides of the boundary for the second-page button. The shop mode
    /// alters only the case of the version prefix, "v." for A and "V." for B.
    /// </summary>
    [Theory]
    [InlineData(14, false, ABMode.A, "v.")]
    [InlineData(15, true, ABMode.B, "V.")]
    public void The_second_page_button_shows_from_level_15_and_the_switches_show_the_stored_state(int level, bool shown, ABMode shop, string version)
    {
        using var peer = GamePeer.Start();
        using var game = Started(peer);
        // State is written before the popup opens, because the asserts read the widgets straight
        // after activation with no frame stepped in between.
        VillageUserDataManager.instance!.villageData.lv = level;
        UserDataManager.instance!.BGM = false;
        GameManager.instance!.ShopABMode = shop;

        var option = OpenOptions();

        Assert.Equal(shown, option.m_option2!.ActiveSelf);
        Assert.False(option.m_bgmEnableButton!.GameObject.ActiveSelf);
        Assert.True(option.m_bgmDisableButton!.GameObject.ActiveSelf);
        // The stored value starts as false, so this click has to change both the preference and
        // the visible button for the next two asserts to hold.
        option.BGM_OnClick(true);
        Assert.True(UserDataManager.instance!.BGM);
        Assert.True(option.m_bgmEnableButton.GameObject.ActiveSelf);
        Assert.Equal(version + GameManager.instance.GameBuildVersion, option.text_Version!.Value);
    }

    /// <summary>
    /// Row by row: four A taps never arm the sequence; a C before B is ignored and B, C, D still
    /// complete it; D alone asks nothing but leaves step A set; repeated B taps do no harm. In the
    /// last row B breaks a run of four, so the four A taps after it do not add up to five, although
    /// eight were made.
    /// </summary>
    [Theory]
    [InlineData("AAAAB", 0, false)]
    [InlineData("AAAAACBCD", 1, true)]
    [InlineData("AAAAAD", 0, true)]
    [InlineData("AAAAABBBCD", 1, true)]
    [InlineData("AAAABAAAACD", 0, false)]
    public void The_hidden_taps_ask_the_server_only_after_A_five_times_then_B_C_and_D(string taps, int checks, bool stepA)
    {
        using var peer = GamePeer.Start();
        using var game = Started(peer);
        // The level the peer answers with is what reaches OpenDeveloperTools, hence the expected
        // list [1] below.
        peer.SetCheatLevel(1);
        var opened = new List<int>();
        UIPopup_Option.OpenDeveloperTools = opened.Add;
        try
        {
            var option = OpenOptions();
            foreach (char tap in taps)
            {
                switch (tap)
                {
                    case 'A': option.Debug_StepA_OnClick(); break;
                    case 'B': option.Debug_StepB_OnClick(); break;
                    case 'C': option.Debug_StepC_OnClick(); break;
                    default: option.Debug_StepD_OnClick(); break;
                }
            }
            Assert.Equal(stepA, option.debugStepA);
            // A completed sequence can be awaited through the hook. When nothing should happen
            // there is no event to wait for, so 30 frames give an unwanted request time to reach
            // the peer before the count is read.
            if (checks > 0)
                AccountDevices.RunUntil(game, () => opened.Count > 0, "the developer tools");
            else
                game.Host.Step(30);
            Assert.Equal(checks, peer.RequestsNamed("checkCheatEnable").Length);
            Assert.Equal(checks > 0 ? [1] : [], opened);
        }
        finally
        {
            // The hook is static: left set, it would keep feeding this test's list from later
            // games.
            UIPopup_Option.OpenDeveloperTools = null;
        }
    }

    [Fact]
    public void Without_the_server_the_unlock_opens_only_the_access_code_gate()
    {
        using var peer = GamePeer.Start();
        using var game = Started(peer);
        var opened = new List<int>();
        UIPopup_Option.OpenDeveloperTools = opened.Add;
        try
        {
            var option = OpenOptions();
            // A log server that refuses the connection.
            VedezarEvent.instance!.SetInfo("http://127.0.0.1:1/", "");
            // The address is swapped only after startup has finished against the peer, so it is
            // the check made by these taps that meets the refused connection.
            foreach (var tap in "AAAAABCD")
            {
                if (tap == 'A') option.Debug_StepA_OnClick();
                else if (tap == 'B') option.Debug_StepB_OnClick();
                else if (tap == 'C') option.Debug_StepC_OnClick();
                else option.Debug_StepD_OnClick();
            }
            AccountDevices.RunUntil(game, () => opened.Count > 0, "the access-code gate");
            // The hook receives the access-code constant instead of a level from a server.
            // Comparing the whole list also rules out a second call.
            Assert.Equal([VedezarEvent.CHEAT_ACCESS_CODE], opened);
        }
        finally
        {
            UIPopup_Option.OpenDeveloperTools = null;
        }
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void A_rating_is_stored_once_and_four_stars_or_more_open_the_store_page(int stars, bool store)
    {
        using var peer = GamePeer.Start();
        using var game = Started(peer);
        // The local browser keeps the addresses it was asked to open in Opened, which lets the
        // test see the store page.
        var browser = (LocalBrowser)game.Services.Browser;
        var rate = UIPopup_RateReview.Instance!;
        rate.SetActive(true);
        // No star is chosen yet, and the popup must open with the rate button hidden.
        Assert.False(rate.btn_Rate!.ActiveSelf);

        rate.Rate_OnClick(stars);
        // A rating lights as many stars as its number: for 3, exactly three of selectRates are
        // active.
        Assert.Equal(stars, rate.selectRates.Count(s => s.ActiveSelf));
        rate.SendRate_OnClick();

        // The rating is stored and the result page shown for three stars too; only the store page
        // depends on the threshold of four.
        Assert.Equal(stars, UserDataManager.instance!.StoreRate);
        Assert.True(rate.m_RateResult!.ActiveSelf);
        Assert.False(rate.m_Rate!.ActiveSelf);
        Assert.Equal(store ? ["market://details?id=" + OptionLinks.AppId] : [], browser.Opened);
    }

    [Fact]
    public void The_language_screen_names_each_language_in_itself_and_only_a_change_saves_and_reloads()
    {
        using var peer = GamePeer.Start();
        using var game = Started(peer);
        var screen = UIPopup_Language.Instance!;
        screen.SetActive(true);
        // The numeric value of NONE serves as the number of languages, and rows are indexed by
        // enum value. A language numbered below NONE therefore has a valid row at its own index.
        Assert.Equal((int)LanguageType.NONE, screen.items.Count);
        Assert.Equal("日本語", screen.items[(int)LanguageType.JP].textLanguage!.Value);
        Assert.Equal("ไทย", screen.items[(int)LanguageType.TH].textLanguage!.Value);
        Assert.True(screen.items[(int)LanguageType.ENG].selectBG!.ActiveSelf);

        // The counter is static, so the test compares with a value read here instead of assuming
        // zero.
        int reloads = ReloadManager.ReloadCount;
        // The current language is still selected, so OK only closes the popup.
        screen.OnOK();
        Assert.Equal(reloads, ReloadManager.ReloadCount);
        Assert.False(UIPopup_Language.GetActive());

        // Opening a second time must not add a second set of rows, which the repeated count
        // checks.
        UIPopup_Language.Instance!.SetActive(true);
        screen = UIPopup_Language.Instance!;
        Assert.Equal((int)LanguageType.NONE, screen.items.Count);
        screen.items[(int)LanguageType.JP].OnSelect();
        Assert.True(screen.items[(int)LanguageType.JP].selectBG!.ActiveSelf);
        Assert.False(screen.items[(int)LanguageType.ENG].selectBG!.ActiveSelf);
        screen.OnOK();
        // One changed selection gives exactly one reload, and the preference holds the language's
        // name, not its enum number.
        Assert.Equal(reloads + 1, ReloadManager.ReloadCount);
        Assert.Equal(LocalizeLanguage.Name(LanguageType.JP), PlayerPrefs.GetString(LocalizeManager.KEY_LANGUAGE_TYPE));
    }

    [Fact]
    public void The_second_page_flips_each_preference_and_tells_its_new_state()
    {
        using var peer = GamePeer.Start();
        using var game = Started(peer);
        var page = UIPopup_Option2.Instance!;
        page.SetActive(true);
        // The horoscope notice starts switched on, so the single click below turns it off and the
        // popup must use the "Off" text.
        Assert.True(page.checkHoroscopeNoti!.ActiveSelf);

        page.OnClick_HoroscopeNoti();

        Assert.False(UserDataManager.instance!.HoroscopeNoti);
        Assert.False(page.checkHoroscopeNoti.ActiveSelf);
        Assert.True(UIPopup_GeneralNotify.GetActive());
        Assert.Equal(LocalizeManager.instance!.GetLocalText("UI_Popup_Noti_Off_Horoscope"), UIPopup_GeneralNotify.Instance!.text_Notify!.Value);
    }

    [Fact]
    public void The_contact_mail_carries_the_ids_goes_to_the_outbox_unlogged_and_the_save_goes_to_the_server()
    {
        using var peer = GamePeer.Start();
        using var game = Started(peer);
        var option = OpenOptions();
        // Saves sent before the click are counted here, so the wait at the end can recognise a new
        // one.
        int uploads = peer.RequestsNamed("saveUserData2").Length;

        option.ContactUs_OnClick();

        var mail = Assert.Single(((LocalMailer)game.Services.Mail).Sent);
        string subject = OptionLinks.EscapeString(LocalizeManager.instance!.GetLocalText("Inquiry_Title"));
        Assert.StartsWith("mailto:" + OptionLinks.SupportMail + "?subject=" + subject + "&body=", mail, StringComparison.Ordinal);
        // In a mailto address a plus sign is a literal plus, so spaces must be percent-encoded.
        // This is checked on the raw text because UrlDecode below would turn a plus into a space
        // and hide the mistake.
        Assert.DoesNotContain("+", mail, StringComparison.Ordinal);
        // The 6 is the length of "&body=", so the slice starts at the first character of the body.
        string body = WebUtility.UrlDecode(mail[(mail.IndexOf("&body=", StringComparison.Ordinal) + 6)..]);
        Assert.Contains("\r\nDevice Model : Desktop\r\n", body, StringComparison.Ordinal);
        Assert.Contains("\r\nUser ID : " + VedezarCommon.GetUserIndex() + "\r\n", body, StringComparison.Ordinal);
        Assert.Contains("\r\nApp Version : " + UIPopup_Option.VersionText() + "_", body, StringComparison.Ordinal);
        // No social login ever: the last id line ends empty.
        Assert.EndsWith("Facebook ID : \r\n\r\n----------", body, StringComparison.Ordinal);
        Assert.Single(Directory.GetFiles(Path.Combine(game.DataDirectory, LocalMailer.OUTBOX_FOLDER)));
        // The id followed by a line break is the form it has in the mail body, so finding it would
        // mean the body had been logged.
        Assert.False(game.Logged(VedezarCommon.GetUserIndex() + "\r\n"));
        var contact = UIPopup_ContactUs.Instance!;
        Assert.Contains(VedezarCommon.GetUserIndex(), contact.text_desc!.Value, StringComparison.Ordinal);
        var clipboard = (LocalClipboard)game.Services.Clipboard;
        contact.CopyUserIDToClipboard();
        Assert.Equal(VedezarCommon.GetUserIndex(), clipboard.Text);
        contact.CopyEmailToClipboard();
        Assert.Equal(OptionLinks.SupportMail, clipboard.Text);
        // The upload ends later than the mail, so the game runs until the peer's count passes the
        // earlier one.
        AccountDevices.RunUntil(game, () => peer.RequestsNamed("saveUserData2").Length > uploads, "the save upload", 10);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Privacy_shows_the_consent_screen_in_a_consent_region_and_the_privacy_page_elsewhere(bool region)
    {
        using var peer = GamePeer.Start();
        using var game = Started(peer);
        var consent = (LocalConsentService)game.Services.Consent;
        // Set after startup, so the click handler has to go by the value at the time of the click.
        consent.RequiresConsent = region;

        OpenOptions().Privacy_OnClick();

        // The two outcomes exclude each other: a consent region shows one screen and opens no
        // page, elsewhere the page opens and no screen is shown.
        Assert.Equal(region ? 1 : 0, consent.ScreensShown);
        Assert.Equal(region ? [] : [OptionLinks.PrivacyPage], ((LocalBrowser)game.Services.Browser).Opened);
    }

    [Fact]
    public void The_update_notice_opens_the_store_web_page_and_stays_until_later()
    {
        using var peer = GamePeer.Start();
        using var game = Started(peer);
        var browser = (LocalBrowser)game.Services.Browser;
        var answers = new List<int>();
        // The cast gives the method group a delegate type, which it has to have where a parameter
        // is not itself a delegate.
        UIPopup_UpdateNotify.Instance!.SetActive(true, 2, (Action<int>)answers.Add);
        var notice = UIPopup_UpdateNotify.Instance!;
        Assert.True(notice.laterButton!.GameObject.ActiveSelf);

        notice.Store_OnClick();
        Assert.Equal([OptionLinks.StoreWeb], browser.Opened);
        Assert.EndsWith("/store/apps/details?id=" + OptionLinks.AppId, OptionLinks.StoreWeb, StringComparison.Ordinal);
        Assert.True(UIPopup_UpdateNotify.GetActive());

        notice.Later_OnClick();
        // The list holds just the 1 from Later, which also proves that the store button gave no
        // answer.
        Assert.Equal([1], answers);
        Assert.False(UIPopup_UpdateNotify.GetActive());
    }
}
