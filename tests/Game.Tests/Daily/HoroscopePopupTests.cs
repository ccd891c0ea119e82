/*
 * Plays the daily horoscope popup inside a running game and checks what the player sees, what the
 * manager stores and what is paid. Apart from the plain date-to-sign check, the tests build a
 * HoroscopeVillage, sometimes with a callback that edits the tables, and drive the popup by named
 * buttons. The usual order is Btn_Confirm on the date entry to start the reading, RunToButtons to
 * wait out the reveal, Btn_Recv for the reward and NextDay for the change of day. The date entry
 * opens on 20 January, so a confirm without stepping stores sign 1, Aquarius, and many expected
 * values rest on that. The text-cutting tests leave this path after opening and call
 * TodayMessagePrevProcess directly.
 */
using Engine;
using Game.Core;
using Game.Core.Localization;
using Game.Daily;
using Game.Tables;
using Game.Tests.Play;
using Game.Tutorials;
using Game.UI;
using Game.Userdata;
using Game.VillageUI;

namespace Game.Tests.Daily;

/// <summary>The daily horoscope in the whole game: the date entry, the reading with its sky, the reward and the day change.</summary>
[Trait("Category", LongPlay.CATEGORY)]
public sealed class HoroscopePopupTests
{
    /// <summary>
    /// The rows sit on both sides of a sign's first day. 20 January starts sign 1, while 19 January
    /// still belongs to the sign begun in December, so the number wraps to 12 instead of falling to
    /// 0. The day is not checked against the month's length: 31 February counts as sign 2. A month
    /// outside 1 to 12 gives 0, the value for no sign.
    /// </summary>
    [Theory]
    [InlineData(1, 19, 12)]
    [InlineData(1, 20, 1)]
    [InlineData(2, 18, 1)]
    [InlineData(2, 19, 2)]
    [InlineData(2, 31, 2)]
    [InlineData(6, 21, 5)]
    [InlineData(6, 22, 6)]
    [InlineData(12, 21, 11)]
    [InlineData(12, 22, 12)]
    [InlineData(12, 31, 12)]
    [InlineData(0, 10, 0)]
    [InlineData(13, 10, 0)]
    public void A_birth_date_gives_the_sign_whose_dates_hold_it(int month, int day, int sign) =>
        Assert.Equal(sign, UIPopup_Horoscope.GetZodiacType(month, day));

    /// <summary>
    /// Month and day step independently, and the sign is worked out again from the pair after each
    /// press. The last date shown before the confirm is 29 January, which is stored as sign 1. The
    /// reading's title carries the game's current date, 12/29, and not the birth date entered.
    /// </summary>
    [Fact]
    public void The_button_opens_the_date_entry_whose_steppers_wrap_and_keep_the_day_across_months()
    {
        using var game = new HoroscopeVillage();
        var popup = game.OpenByButton();
        Assert.True(popup.setting!.ActiveSelf);
        Assert.False(popup.contents!.ActiveSelf);
        Assert.Equal(("1", "20", "Aquarius"), Shown(popup));

        // Eleven presses take the day from 20 to 31, the last day before it would wrap in January.
        for (int i = 0; i < 11; i++)
            game.Press("Btn_IncDay");
        Assert.Equal(("1", "31", "Aquarius"), Shown(popup));
        // The day is not fitted to the new month: 31 February shows the sign of that date.
        game.Press("Btn_IncMonth");
        Assert.Equal(("2", "31", "Pisces"), Shown(popup));
        Assert.Equal("February 19 - March 20", popup.textSetZodiacDate!.Value);
        // A day past the month's end is put right only by stepping it: from 31 February one step
        // up wraps to 1, which is Aquarius again. One step down from 1 then lands on 29, so
        // February is stepped with 29 days.
        game.Press("Btn_IncDay");
        Assert.Equal(("2", "1", "Aquarius"), Shown(popup));
        game.Press("Btn_DecDay");
        Assert.Equal(("2", "29", "Pisces"), Shown(popup));
        game.Press("Btn_DecMonth");
        // The second step down passes below January and wraps to December, with the day still 29.
        // The step up that follows wraps back to January.
        game.Press("Btn_DecMonth");
        Assert.Equal(("12", "29", "Capricorn"), Shown(popup));
        game.Press("Btn_IncMonth");
        Assert.Equal(("1", "29", "Aquarius"), Shown(popup));

        game.Press("Btn_Confirm");
        Assert.Equal(1, game.Manager.GetCurrentZodiac());
        Assert.False(popup.setting.ActiveSelf);
        Assert.True(popup.contents.ActiveSelf);
        Assert.Equal("Aquarius", popup.textZodiac!.Value);
        Assert.Equal("Horoscope for 12/29", popup.textTodayZodiac!.Value);
    }

    /// <summary>
    /// Reads the three labels of the date entry as one tuple, so a single assert compares month,
    /// day and sign name. It takes the drawn text and not a stored number, which also catches a
    /// label that was not refreshed.
    /// </summary>
    private static (string, string, string) Shown(UIPopup_Horoscope popup) => (popup.textMonth!.Value, popup.textDay!.Value, popup.textSetZodiac!.Value);

    /// <summary>
    /// Follows one reading from the first star to the paid reward. The order matters: stars first
    /// with the message panel hidden, then the panel and its lines, and the receive button only
    /// after the text. The sign's drawing has to be finished by the time the panel shows.
    /// </summary>
    [Fact]
    public void The_reading_draws_the_sign_into_the_popups_texture_reveals_the_text_and_pays_the_weekday_reward_once()
    {
        using var game = new HoroscopeVillage();
        var popup = game.OpenByButton();
        game.Press("Btn_Confirm");
        var sky = popup.Sky!;
        var drawing = Assert.IsType<VillageConstellation>(sky.Constellation);
        Assert.True(drawing.IsDrawing);
        Assert.False(popup.message!.ActiveSelf);
        // The stars come one after the other while the panel waits.
        game.Host.RunFor(1.0);
        // A group counts as shown once its first object is active. After one second at least two
        // must be up and at least one still missing, which rules out both a sky that appears all
        // at once and one that has stalled on its first star.
        int shown = drawing.m_constellationDatas.Count(g => g.Objects[0].ActiveSelf);
        Assert.InRange(shown, 2, drawing.m_constellationDatas.Count - 1);
        Assert.False(popup.message.ActiveSelf);

        // Both cameras draw into the popup's texture and the reading shows that texture.
        var frame = game.Host.Renderer.LastFrame;
        // PushTarget shows that something was rendered into the texture in this frame, and the
        // Texture command that the popup drew that same texture on screen. Either one alone would
        // pass with a blank or an unseen sky.
        Assert.Contains(frame, c => c.Kind == DrawCommandKind.PushTarget && c.RenderTexture == popup.renderTexture);
        Assert.Contains(frame, c => c.Kind == DrawCommandKind.Texture && c.RenderTexture == popup.renderTexture);
        Assert.Same(popup.renderTexture, sky.camera01!.TargetTexture);
        Assert.Same(popup.renderTexture, sky.camera02!.TargetTexture);
        // Both cameras share one texture, so a clear by this one would wipe whatever the other had
        // already drawn there.
        Assert.Equal(CameraClearFlags.Nothing, sky.camera02.ClearFlags);

        // The limit is counted in frames: at 60 a second, 60 * 15 allows fifteen seconds.
        game.Host.StepUntil(() => popup.message.ActiveSelf, 60 * 15, "the message panel");
        Assert.False(drawing.IsDrawing);
        game.RunToButtons();
        Assert.All(popup.messageItemList, line => Assert.Equal(1f, line.Color.A, 0.01f));
        Assert.Equal(popup.messageLine.Count, popup.messageItemList.Count);
        Assert.True(popup.buttonRecv!.ActiveSelf);
        Assert.False(popup.buttonClose!.ActiveSelf);
        // A Tuesday gives 10 energy.
        Assert.Equal("x10", popup.rewardAmount!.Value);
        int ap = game.User.Ap;

        // The centre is measured while the button is still there, because the first press hides
        // it. The second press goes to the bare screen point, as a quick double tap would, and
        // must not add another 10 energy.
        var receive = Presses.Centre((RectTransform)popup.buttonRecv.Transform);
        game.Press("Btn_Recv");
        PointerPress.At(game.Host, receive);
        game.Host.RunFor(1.0);

        Assert.Equal(ap + 10, game.User.Ap);
        Assert.Equal(game.Manager.GetLastZodiacDay(), TimeManager.instance!.GetCurrentDay());
        Assert.False(popup.buttonRecv.ActiveSelf);
        Assert.True(popup.buttonClose.ActiveSelf);
        // The amount loses its "x" once the reward has been taken.
        Assert.Equal("10", popup.rewardAmount.Value);
        Assert.False(UITap_Left.Inst!.UIHoroscope!.IsNotiActive());
    }

    /// <summary>
    /// The button's visibility is no proof that the reward is still due. CompleteTodayZodiac marks
    /// the day in the manager behind the open popup's back, so the press has to ask the manager
    /// again, pay nothing and still switch over to the close button.
    /// </summary>
    [Fact]
    public void A_press_on_a_receive_button_left_over_from_a_day_already_taken_pays_nothing()
    {
        using var game = new HoroscopeVillage();
        game.OpenByButton();
        game.Press("Btn_Confirm");
        game.RunToButtons();
        int ap = game.User.Ap;
        // The day is taken elsewhere while the button still shows.
        game.Manager.CompleteTodayZodiac();

        game.Press("Btn_Recv");
        game.Host.RunFor(1.0);

        Assert.Equal(ap, game.User.Ap);
        Assert.True(game.Popup.buttonClose!.ActiveSelf);
    }

    /// <summary>
    /// On a canvas of 1080 × 1920, seventy percent is 756 × 1344. The date entry and the reading
    /// have a texture each, and both are checked. The references are taken before the close, so the
    /// test can ask afterwards whether the engine objects behind them still exist.
    /// </summary>
    [Fact]
    public void The_sky_texture_is_seventy_percent_of_the_screen_and_is_released_with_the_scene_at_close()
    {
        using var game = new HoroscopeVillage();
        Assert.Equal((1080, 1920), game.Host.Renderer.CanvasSize);
        var popup = game.OpenByButton();
        var setting = popup.renderTextureSetting!;
        Assert.Equal((756, 1344), (setting.Width, setting.Height));
        game.Press("Btn_Confirm");
        var reading = popup.renderTexture!;
        Assert.Equal((756, 1344), (reading.Width, reading.Height));
        var scene = popup.createScene!;
        Assert.Equal(UIPopup_Horoscope.ScenePosition, scene.Transform.Position);

        game.Press("Btn_Close");
        game.Host.Step(2);

        Assert.False(UIPopup_Horoscope.GetActive());
        Assert.False(EngineObject.Exists(reading));
        Assert.False(EngineObject.Exists(setting));
        Assert.False(EngineObject.Exists(scene));
        Assert.DoesNotContain(game.Host.Renderer.LastFrame, c => c.Kind == DrawCommandKind.PushTarget && (c.RenderTexture == reading || c.RenderTexture == setting));
    }

    /// <summary>
    /// The manager keeps two numbers: the sign in force today and the one waiting for tomorrow,
    /// where 0 means none waits. A later change overwrites the waiting one, and only the day change
    /// moves it into force and clears it.
    /// </summary>
    [Fact]
    public void A_sign_changed_twice_in_a_day_keeps_todays_sign_and_the_last_choice_applies_at_the_next_day()
    {
        using var game = new HoroscopeVillage();
        var popup = game.OpenByButton();
        game.Press("Btn_Confirm");
        game.RunToButtons();

        game.Press("Btn_Change");
        Assert.True(popup.changeAlarm!.ActiveSelf);
        // The change starts from the sign read today.
        Assert.Equal(("1", "20", "Aquarius"), Shown(popup));
        // One month on from 20 January is 20 February, so sign 2, Pisces, is now waiting while
        // sign 1 stays in force.
        game.Press("Btn_IncMonth");
        game.Press("Btn_Confirm");
        Assert.True(UIPopup_GeneralNotify.GetActive());
        Assert.Equal("Saved.", UIPopup_GeneralNotify.Instance!.text_Notify!.Value);
        game.Host.RunFor(UIPopup_GeneralNotify.SHOW_SECONDS + 0.2);
        Assert.True(popup.contents!.ActiveSelf);
        Assert.False(popup.buttonChange!.ActiveSelf && popup.setting!.ActiveSelf);
        Assert.Equal(1, game.Manager.GetCurrentZodiac());

        game.Press("Btn_Change");
        // The second change starts on the first day of the sign that waits.
        Assert.Equal(("2", "19", "Pisces"), Shown(popup));
        // Four steps lead from 19 February to 19 June. Gemini runs until 21 June, so the waiting
        // sign becomes 5 and replaces Pisces.
        for (int i = 0; i < 4; i++)
            game.Press("Btn_IncMonth");
        game.Press("Btn_Confirm");
        Assert.Equal(1, game.Manager.GetCurrentZodiac());
        Assert.Equal("Aquarius", popup.textZodiac!.Value);
        game.Host.RunFor(UIPopup_GeneralNotify.SHOW_SECONDS + 0.2);

        game.NextDay();

        Assert.Equal(ZodiacSigns.Of(6, 19), game.Manager.GetCurrentZodiac());
        Assert.Equal(0, game.Manager.GetChangeZodiac());
        // The open popup showed the new day at once.
        Assert.Equal("Gemini", popup.textZodiac.Value);
        Assert.Equal("Horoscope for 12/30", popup.textTodayZodiac!.Value);
    }

    /// <summary>
    /// Btn_Close means two things: within a change it drops the edit and returns to the reading,
    /// and from the reading it closes the popup. The stepped month is not kept, so no sign waits
    /// afterwards. The sky's camera must target the reading's texture again, as the date entry has
    /// one of its own.
    /// </summary>
    [Fact]
    public void Leaving_a_change_by_its_close_goes_back_to_the_reading_and_the_next_close_leaves()
    {
        using var game = new HoroscopeVillage();
        var popup = game.OpenByButton();
        game.Press("Btn_Confirm");
        game.Press("Btn_Change");
        game.Press("Btn_IncMonth");

        game.Press("Btn_Close");
        Assert.True(UIPopup_Horoscope.GetActive());
        Assert.True(popup.contents!.ActiveSelf);
        Assert.False(popup.setting!.ActiveSelf);
        Assert.Same(popup.renderTexture, popup.Sky!.camera01!.TargetTexture);
        Assert.Equal(0, game.Manager.GetChangeZodiac());

        game.Press("Btn_Close");
        Assert.False(UIPopup_Horoscope.GetActive());
    }

    /// <summary>
    /// Compares two days in a row by message number as well as by text. The first day's lines are
    /// joined into one string before the popup closes, so they can be held against the new ones.
    /// Once the reward is taken the popup is left by Btn_Done, and on the next day the game has to
    /// bring it back without a press on the side button.
    /// </summary>
    [Fact]
    public void Each_new_day_reads_a_new_text_and_opens_the_reward_again()
    {
        using var game = new HoroscopeVillage();
        var popup = game.OpenByButton();
        game.Press("Btn_Confirm");
        game.RunToButtons();
        game.Press("Btn_Recv");
        var first = string.Join(" ", popup.messageLine);
        int firstId = game.Manager.GetCurrentZodiacMessageNo();
        game.Press("Btn_Done");
        Assert.False(UIPopup_Horoscope.GetActive());

        game.NextDay();
        // The day change queues the horoscope for the player who wants its notice; what comes before it is left.
        for (int i = 0; i < 20 && !UIPopup_Horoscope.GetActive(); i++)
        {
            // One popup is left per round, and the half second that follows gives the queue time
            // to show the next. Twenty rounds cap the wait at ten seconds of game time.
            if (Presses.TopPopup() is { } other)
                ScreenTaps.Tap(game.Host, ScreenTaps.LeaveControl(other.GameObject));
            game.Host.RunFor(0.5);
        }
        Assert.True(UIPopup_Horoscope.GetActive(), "the day change did not bring the horoscope; queued " + string.Join(",", UIPopupManager.Inst!.PopupSequence.Select(static e => e.Type.Name)) + " top " + Presses.TopPopup()?.GameObject.Name + " day " + game.Manager.GetLastZodiacDay() + " now " + TimeManager.instance!.GetCurrentDay());
        game.RunToButtons();
        // The popup is fetched again, since the one held so far was closed the day before.
        popup = game.Popup;

        Assert.NotEqual(firstId, game.Manager.GetCurrentZodiacMessageNo());
        Assert.NotEqual(first, string.Join(" ", popup.messageLine));
        Assert.True(popup.buttonRecv!.ActiveSelf);
        // A Wednesday gives 150 gold.
        Assert.Equal("x150", popup.rewardAmount!.Value);
    }

    // Seven words each longer than half a line: one line each.
    private const string SEVEN_LINES = "Aaaaaaaaaaaaaaaaaaaaaaaaaa Bbbbbbbbbbbbbbbbbbbbbbbbb Ccccccccccccccccccccccccc Ddddddddddddddddddddddddd "
        + "Eeeeeeeeeeeeeeeeeeeeeeeee Fffffffffffffffffffffffff Ggggggggggggggggggggggggg";

    /// <summary>
    /// Cuts the dialog table down to a single row with the given English text, so whichever message
    /// is picked must be this one. The row keeps the ID of the first row it replaces, and the table
    /// must hold at least one row to begin with.
    /// </summary>
    private static void OneText(TableDataManager tables, string english)
    {
        var dialog = tables.HoroscopeBottleData!.Dialog;
        dialog.RemoveRange(1, dialog.Count - 1);
        dialog[0] = new HoroscopeDialog { Index = "Test", DialogID = dialog[0].DialogID, ENG = english };
    }

    /// <summary>
    /// Samples the reveal frame by frame, noting when each line first becomes visible and how far
    /// the text block has risen. Both are measured from the moment the message panel appears. The
    /// popup should place five lines without moving, then make room for the sixth and the seventh
    /// by one lift each.
    /// </summary>
    [Fact]
    public void Seven_lines_come_five_in_place_three_tenths_apart_then_each_further_one_lifts_the_text_a_line_over_a_second()
    {
        using var game = new HoroscopeVillage(static tables => OneText(tables, SEVEN_LINES));
        var popup = game.OpenByButton();
        game.Press("Btn_Confirm");
        Assert.Equal(7, popup.messageLine.Count);
        Assert.Equal(7, popup.messageItemList.Count);
        game.Host.StepUntil(() => popup.message!.ActiveSelf, 60 * 15, "the message panel");
        var lifted = popup.messageBase!;
        float start = lifted.AnchoredPosition.Y;
        var appeared = new double?[7];
        var heights = new List<(double At, float Y)>();
        double now = 0;
        // Ends when the receive button appears, which marks the end of the reveal. The ten-second
        // limit keeps a reveal that hangs from looping forever.
        while (!popup.buttonRecv!.ActiveSelf && now < 10)
        {
            game.Host.Step();
            now += 1.0 / 60.0;
            // The ??= keeps the first frame in which a line has any opacity; later frames leave
            // that time alone.
            for (int i = 0; i < 7; i++)
                appeared[i] ??= popup.messageItemList[i].Color.A > 0f ? now : null;
            heights.Add((now, lifted.AnchoredPosition.Y - start));
        }

        Assert.All(appeared, a => Assert.NotNull(a));
        var at = appeared.Select(a => a!.Value).ToArray();
        for (int i = 1; i < 5; i++)
            Assert.Equal(UIPopup_Horoscope.LINE_SECONDS, at[i] - at[i - 1], 0.05);
        // The sixth line still follows after the short pause, because its lift begins as it
        // appears. The seventh has to wait for that lift to end, so its gap is RISE_SECONDS.
        Assert.Equal(UIPopup_Horoscope.LINE_SECONDS, at[5] - at[4], 0.05);
        Assert.Equal(UIPopup_Horoscope.RISE_SECONDS, at[6] - at[5], 0.06);
        // Nothing moves while the first five come; each later line lifts the block 60 units, evenly.
        Assert.All(heights.Where(h => h.At < at[5]), h => Assert.Equal(0f, h.Y, 0.01f));
        // Half a second into a one-second lift of 60 units the block should be at 30, which tells
        // an even rise from a jump. It is at 60 when the seventh line comes, and the second lift
        // ends at 120.
        Assert.Equal(30f, heights.First(h => h.At >= at[5] + 0.5).Y, 3f);
        Assert.Equal(60f, heights.First(h => h.At >= at[6]).Y, 1f);
        Assert.Equal(120f, heights[^1].Y, 0.01f);
        Assert.False(popup.autoShow);
        Assert.True(popup.messageScroll!.Vertical);
    }

    /// <summary>
    /// Covers the time during the reveal, where the previous test covers its end: vertical
    /// scrolling is off while autoShow is set and comes back once the last line is in place.
    /// </summary>
    [Fact]
    public void The_lines_are_revealed_with_scrolling_off()
    {
        using var game = new HoroscopeVillage(static tables => OneText(tables, SEVEN_LINES));
        var popup = game.OpenByButton();
        game.Press("Btn_Confirm");
        game.Host.StepUntil(() => popup.autoShow, 60 * 15, "the reveal");
        Assert.False(popup.messageScroll!.Vertical);
    }

    /// <summary>
    /// The first text is one long word, the second has the same word between short ones. The cut is
    /// made by calling TodayMessagePrevProcess directly, so neither a reading nor a table row is
    /// involved.
    /// </summary>
    [Theory]
    [InlineData("Supercalifragilisticexpialidociousandmuchmuchmorethanthatevenlonger")]
    [InlineData("Short start Supercalifragilisticexpialidociousandmuchmuchmorethanthatevenlonger end")]
    public void A_word_longer_than_the_line_breaks_just_before_the_character_that_does_not_fit(string text)
    {
        using var game = new HoroscopeVillage();
        var popup = game.OpenByButton();
        popup.messageItemList.Clear();
        popup.TodayMessagePrevProcess(text);

        var lines = popup.messageLine;
        Assert.True(lines.Count >= 2, string.Join("|", lines));
        // Spaces are left out on both sides because a break may swallow the one it falls on. The
        // remaining characters must all be there, in the same order.
        Assert.Equal(text.Replace(" ", "", StringComparison.Ordinal), string.Concat(lines).Replace(" ", "", StringComparison.Ordinal));
        var preview = popup.textTodayMessagePreview!;
        float width = preview.RectTransform.SizeDelta.X;
        int longWord = lines.FindIndex(l => l.StartsWith("Super", StringComparison.Ordinal));
        // Walks over the pieces of the long word only. It stops before a line that contains a
        // space, since that line also holds the word after it. A piece must fill exactly one line,
        // and adding the first character of the next piece must push it to two, so no break comes
        // too early or too late.
        for (int i = longWord; i < lines.Count - 1 && !lines[i + 1].Contains(' ', StringComparison.Ordinal); i++)
        {
            preview.Value = lines[i];
            Assert.Equal(1, preview.GetLineCount(width));
            preview.Value = lines[i] + lines[i + 1][0];
            Assert.Equal(2, preview.GetLineCount(width));
        }
    }

    /// <summary>
    /// Takes the languages from the enum, leaving out NONE, so a language added there is tested
    /// without a change here.
    /// </summary>
    public static TheoryData<LanguageType> Languages() => new(Enum.GetValues<LanguageType>().Where(static l => l != LanguageType.NONE));

    // Every shipped text, in every script, is cut into lines that each fit the message's width and together hold
    // every character of the text.
    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_horoscope_text_cuts_into_lines_that_fit_in_each_language(LanguageType language)
    {
        using var game = new HoroscopeVillage();
        var popup = game.OpenByButton();
        var preview = popup.textTodayMessagePreview!;
        float width = preview.RectTransform.SizeDelta.X;
        foreach (var row in TableDataManager.instance!.HoroscopeBottleData!.Dialog)
        {
            string text = row.GetText(language).text;
            Assert.False(string.IsNullOrWhiteSpace(text), row.Index + " has no " + language + " text");
            // The line objects are emptied before each text, while messageLine is expected to hold
            // only the lines of the text just cut.
            popup.messageItemList.Clear();
            popup.TodayMessagePrevProcess(text);
            Assert.Equal(Squeeze(text), Squeeze(string.Concat(popup.messageLine)));
            foreach (var line in popup.messageLine)
            {
                preview.Value = line;
                Assert.True(preview.GetLineCount(width) == 1, row.Index + " " + language + ": '" + line + "' does not fit one line");
            }
        }
    }

    /// <summary>
    /// Drops line breaks and other white space as well as plain blanks, so "a b" and "ab" compare
    /// equal. A cut may lose white space at a break, but a lost, doubled or swapped character still
    /// shows.
    /// </summary>
    private static string Squeeze(string text) => string.Concat(text.Where(static c => !char.IsWhiteSpace(c)));

    /// <summary>
    /// The row removed is the one for sign 1, which the unstepped date entry confirms. The sky is
    /// still created, only without a constellation, so the text and the reward must not wait for a
    /// drawing that never starts.
    /// </summary>
    [Fact]
    public void A_sign_without_a_landscape_row_shows_no_stars_but_the_text_and_the_reward_still_come()
    {
        using var game = new HoroscopeVillage(static tables => tables.LandscapeTableData!.LandscapeData.RemoveAll(static r => r.No == ZodiacSigns.LandscapeNo(1)));
        var popup = game.OpenByButton();
        game.Press("Btn_Confirm");

        game.RunToButtons();

        Assert.Null(popup.Sky!.Constellation);
        Assert.True(popup.message!.ActiveSelf);
        Assert.True(popup.buttonRecv!.ActiveSelf);
        Assert.All(popup.messageItemList, line => Assert.Equal(1f, line.Color.A, 0.01f));
    }

    /// <summary>
    /// The number is stored before the popup opens. As it is not 0, the popup goes straight to the
    /// reading and no confirm is pressed. Values above and below the range of signs must both end
    /// in a sky placed at the first default position, with the reward still within reach.
    /// </summary>
    [Theory]
    [InlineData(13)]
    [InlineData(-4)]
    public void A_stored_number_that_is_no_sign_reads_the_invalid_sign_sky_at_the_first_place(int stored)
    {
        using var game = new HoroscopeVillage();
        game.Manager.SetCurrentZodiac(stored);

        var popup = game.OpenByButton();
        game.RunToButtons();

        var sky = popup.Sky!;
        Assert.NotNull(sky.Constellation);
        Assert.Same(sky.zodiacTarget, sky.create!.Transform.Parent);
        Assert.Equal(sky.defaultPosList[0].Position, sky.create.Transform.Position);
        Assert.True(popup.buttonRecv!.ActiveSelf);
    }

    /// <summary>
    /// Resetting the lesson alone does not hide the button; SetUI makes the left side read the
    /// lesson's state again. CheckStartTutorial then starts the lesson with the unlock popup, the
    /// horoscope follows by itself, and once everything is left the lesson counts as cleared and
    /// the button is back.
    /// </summary>
    [Fact]
    public void At_its_open_level_the_horoscope_lesson_announces_it_and_then_the_button_shows()
    {
        using var game = new HoroscopeVillage();
        game.User.ResetTutorial(InGameTutorialType.InGame_Step_Horoscope);
        UITap_Left.Inst!.SetUI(true);
        Assert.False(UITap_Left.Inst.UIHoroscope!.GameObject.ActiveSelf);

        UILobby.instance!.CheckStartTutorial();
        Assert.Equal((int)InGameTutorialType.InGame_Step_Horoscope, Game.Tutorials.UIInGameTutorial.instance!.TutorialType);
        Assert.True(UIPopup_Unlock.GetActive());
        Assert.Equal(UnlockPopupType.Horoscope, UIPopup_Unlock.Instance!.unlockPopupType);
        game.Host.StepUntil(static () => UIPopup_Horoscope.GetActive(), 600, "the horoscope after its announcement");
        PassVillage.LeaveAll(game.Host);

        Assert.True(game.User.IsClearTutorial(InGameTutorialType.InGame_Step_Horoscope));
        Assert.True(UITap_Left.Inst.UIHoroscope.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Nothing is pressed here: the announcement passes on its own after START_SECONDS, and the 0.2
    /// seconds on top are slack. No sign has been stored yet, so the horoscope opens on its date
    /// entry.
    /// </summary>
    [Fact]
    public void The_lessons_end_opens_the_date_entry()
    {
        using var game = new HoroscopeVillage();
        game.User.ResetTutorial(InGameTutorialType.InGame_Step_Horoscope);
        UILobby.instance!.CheckStartTutorial();

        game.Host.RunFor(UIPopup_Unlock.START_SECONDS + 0.2);

        Assert.True(UIPopup_Horoscope.GetActive());
        Assert.True(game.Popup.setting!.ActiveSelf);
    }

    /// <summary>
    /// Replaces the dialog table with the given number of rows, with IDs from 101 upwards. They
    /// share one English text, so the tests that use it must tell messages apart by ID. The model
    /// row is picked before the clear, which would otherwise leave nothing to copy from.
    /// </summary>
    private static void ManyTexts(TableDataManager tables, int count)
    {
        var dialog = tables.HoroscopeBottleData!.Dialog;
        var model = dialog[0];
        dialog.Clear();
        for (int i = 1; i <= count; i++)
            dialog.Add(new HoroscopeDialog { Index = "Test" + i, DialogID = 100 + i, ENG = model.ENG });
    }

    /// <summary>
    /// The list is capped at thirty, so ten of the forty texts are always outside it and a
    /// replacement can be found each day. Today's message is the first entry. At the day change it
    /// leaves the list and the first ID in table order that is not listed comes in.
    /// </summary>
    [Fact]
    public void With_forty_texts_the_list_holds_thirty_and_each_day_swaps_todays_for_one_not_yet_listed()
    {
        using var game = new HoroscopeVillage(static tables => ManyTexts(tables, 40));
        game.OpenByButton();
        game.Press("Btn_Confirm");
        game.RunToButtons();
        Assert.Equal(30, game.Manager.ZodiacMessages.Count);
        Assert.Equal(30, game.Manager.ZodiacMessages.Distinct().Count());
        var table = TableDataManager.instance!.GetHoroscopeID();

        for (int day = 0; day < 5; day++)
        {
            game.Press("Btn_Recv");
            // A copy is needed, because the manager's list changes at the day change.
            var before = game.Manager.ZodiacMessages.ToList();
            int today = before[0];
            int added = table.First(id => id != today && !before.Contains(id));
            game.NextDay();
            game.RunToButtons();
            var list = game.Manager.ZodiacMessages;
            Assert.Equal(30, list.Count);
            Assert.Equal(30, list.Distinct().Count());
            Assert.DoesNotContain(today, list);
            // Both sides are sorted, as only the members are fixed and not where the new ID lands.
            Assert.Equal(before.Skip(1).Append(added).Order(), list.Order());
            Assert.Equal(list[0], game.Manager.GetCurrentZodiacMessageNo());
        }
    }

    /// <summary>
    /// Twenty texts are fewer than the cap, so all of them are listed from the start and none is
    /// left to replace the one just read. The list therefore counts down from 20 to 1, and the day
    /// change after the last text fills it again.
    /// </summary>
    [Fact]
    public void With_twenty_texts_the_list_shrinks_a_text_a_day_and_is_built_anew_when_read_through()
    {
        using var game = new HoroscopeVillage(static tables => ManyTexts(tables, 20));
        game.OpenByButton();
        game.Press("Btn_Confirm");
        game.RunToButtons();
        Assert.Equal(20, game.Manager.ZodiacMessages.Count);
        var read = new List<int>();

        for (int day = 0; day < 20; day++)
        {
            Assert.Equal(20 - day, game.Manager.ZodiacMessages.Count);
            read.Add(game.Manager.GetCurrentZodiacMessageNo());
            game.Press("Btn_Recv");
            game.NextDay();
            game.RunToButtons();
        }

        // Twenty different numbers in twenty days mean that no text was repeated before all had
        // been read.
        Assert.Equal(20, read.Distinct().Count());
        Assert.Equal(20, game.Manager.ZodiacMessages.Count);
    }
}
