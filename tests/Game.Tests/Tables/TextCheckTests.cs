/*
 * Tests what LanguageTableCheck logs for faulty markup in one text, and what LocalizedRowCheck
 * logs when a translation loses codes that the Korean text holds. The checks report by logging, so
 * Findings runs an action under its own headless host and returns the error lines, cut off before
 * the row id. Markup and RowFindings wrap it for a single text and for a whole row made by Row.
 * The last two tests go through a table asset's own Check and through the shipped tables, which
 * must log no error.
 */
using System.Text.Json;
using Engine;
using Game.Core.Localization;
using Game.Tables;

namespace Game.Tests.Tables;

public class TextCheckTests
{
    private static readonly string[] s_columns = ["KOR", "ENG", "PT", "JP", "ZH_CHS", "ZH_CHT", "DE", "FR", "IT", "ES", "RU", "ID", "TH", "AR_XA", "VI"];

    /// <summary>The error lines logged while <paramref name="action"/> runs, each without its row id and text.</summary>
    private static List<string> Findings(Action action)
    {
        // The host must exist before the action runs, because the handler is attached to its
        // logger. It lives for this call alone, so the findings of one call do not mix with those
        // of the next.
        using var host = new HeadlessHost();
        var lines = new List<string>();
        host.Runtime.Logger.MessageReceived += (message, _, type) =>
        {
            // The filter relies on the order of the LogType values. The cut keeps the text up to
            // and including the first " : ", which in these messages follows "ID"; a message
            // without it would give -1 + 3 and keep just two characters.
            if (type >= LogType.Error)
                lines.Add(message[..(message.IndexOf(" : ", StringComparison.Ordinal) + 3)]);
        };
        action();
        return lines;
    }

    private static List<string> Markup(string text) => Findings(() => LanguageTableCheck.CheckString("7", text, LanguageTableCheck.CreateFindList()));

    [Theory]
    [InlineData("<sprite index=2> coins")]
    [InlineData("<size=40>big</size> and <size=120%>bigger</size>")]
    [InlineData("<color=#FFAA00>gold</color> <color=#ffaa00>gold</color>")]
    [InlineData("<b>bold</b> <i>lean</i><br>")]
    [InlineData("{0:D2}:{1:d2} and {}")]
    [InlineData("")]
    public void Well_formed_markup_passes(string text) => Assert.Empty(Markup(text));

    /// <summary>
    /// A '|' separates expected log lines, which must match in number and order. {0:X2} logs the
    /// same line twice, while the last case logs the tilde line alone despite its unclosed size
    /// tag.
    /// </summary>
    [Theory]
    [InlineData("<spriteindex=2>", "Localize Table Error - [sprite] space check - ID : ")]
    [InlineData("<Sprite index=2>", "Localize Table Error - [sprite] ordinal check - ID : |Localize Table Error - [sprite] char check - ID : ")]
    [InlineData("<size40>", "Localize Table Error - [size] equal check - ID : ")]
    [InlineData("<size = 40>", "Localize Table Error - [size] space check - ID : ")]
    [InlineData("<color=red>", "Localize Table Error - [color] char check - ID : ")]
    [InlineData("{0:X2}", "Localize Table Error - [{?}] space  check - ID : |Localize Table Error - [{?}] space  check - ID : ")]
    [InlineData("{ 0}", "Localize Table Error - [{?}] space check - ID : ")]
    [InlineData("Hi～there", "Localize Table Error - [{~}] space check - ID : ")]
    [InlineData("<size=3 {0} ～", "Localize Table Error - [{~}] space check - ID : ")]
    public void Each_markup_fault_logs_its_line(string text, string expected) => Assert.Equal(expected.Split('|'), Markup(text));

    [Fact]
    public void A_finding_names_the_row_and_quotes_the_text()
    {
        using var host = new HeadlessHost();
        string? line = null;
        // The ??= keeps the first error: other messages assign null and leave the variable open,
        // and once it is set, later messages no longer change it.
        host.Runtime.Logger.MessageReceived += (message, _, type) => line ??= type == LogType.Error ? message : null;
        LanguageTableCheck.CheckString("42", "Hi～there", LanguageTableCheck.CreateFindList());
        Assert.Equal("Localize Table Error - [{~}] space check - ID : 42 Hi～there", line);
    }

    [Fact]
    public void A_colour_tag_in_capitals_logs_five_ordinal_lines_and_one_char_line()
    {
        var lines = Markup("<COLOR=#FFFFFF>");
        Assert.Equal(5, lines.Count(l => l == "Localize Table Error - [color] ordinal check - ID : "));
        Assert.Equal(["Localize Table Error - [color] char check - ID : "], lines.Where(l => !l.Contains("ordinal", StringComparison.Ordinal)));
    }

    private static LanguageCommon Row(string korean, string others, params (string Column, string Text)[] overrides)
    {
        var cells = new Dictionary<string, string> { ["Index"] = "row" };
        foreach (var column in s_columns)
            cells[column] = others;
        // KOR is also in s_columns, so this has to come after the loop or it would be overwritten.
        // The overrides follow last and win over both values.
        cells["KOR"] = korean;
        foreach (var (column, text) in overrides)
            cells[column] = text;
        // The trip through JSON fills the row by column name. By default a name without a matching
        // property is skipped silently, so a misspelt column would leave its text unset.
        return JsonSerializer.Deserialize<LanguageCommon>(JsonSerializer.Serialize(cells))!;
    }

    private static List<string> RowFindings(LanguageCommon row, TextCheckForm form = TextCheckForm.Language) => Findings(() =>
    {
        LocalizedRowCheck.ShopCheck("row", row, form);
        LocalizedRowCheck.FormatCheck("row", row, form);
        LocalizedRowCheck.SpriteIndexCheck("row", row, form);
    });

    [Fact]
    public void A_translation_must_keep_the_korean_colour_codes()
    {
        Assert.Empty(RowFindings(Row("<color=#FF0000>빨강</color>", "<color=#FF0000>red</color>")));
        Assert.Equal(["Localize Table Error [#] check ENG - ID : ", "Localize Table Error  [#] check RU - ID : "],
            RowFindings(Row("<color=#FF0000>빨강</color>", "<color=#FF0000>red</color>", ("ENG", "red"), ("RU", ""))));
    }

    /// <summary>
    /// The translations carry the same eight digits as the Korean text. Once the dialog form cuts
    /// the Korean code to FF0000 they no longer match, yet one line is expected, not one for each
    /// of the fourteen translations.
    /// </summary>
    [Fact]
    public void An_eight_digit_korean_code_is_cut_to_six_in_the_dialog_form_and_kept_whole_in_the_language_form()
    {
        var row = Row("<color=#FF0000AA>빨강</color>", "<color=#FF0000AA>red</color>");
        Assert.Equal(["Localize Table Error - [#] check - ID : "], RowFindings(row, TextCheckForm.Dialog));
        Assert.Empty(RowFindings(row, TextCheckForm.Language));
    }

    /// <summary>
    /// Order is free, but {0} used twice is reported for the repeat and again for the missing {1}.
    /// No findings need their own branch below, since splitting an empty string gives one empty
    /// entry, not an empty list.
    /// </summary>
    [Theory]
    [InlineData("{1} then {0}", "")]
    [InlineData("only {0}", "Localize Table Error - [{?}] check - ID : ")]
    [InlineData("{0} and {0}", "Localize Table Error - [{?}] duplicate check - ID : |Localize Table Error - [{?}] check - ID : ")]
    public void Placeholders_are_compared_as_a_set(string english, string expected) =>
        Assert.Equal(expected.Length == 0 ? [] : expected.Split('|'), RowFindings(Row("{0}에서 {1}", "{0} {1}", ("ENG", english))));

    /// <summary>
    /// Another index costs one line and a missing sprite two, so the number of lines tells the
    /// cases apart.
    /// </summary>
    [Theory]
    [InlineData("<sprite index=3>", 1)]
    [InlineData("no sprite", 2)]
    public void A_translation_must_keep_the_korean_sprite_indexes(string english, int lines) =>
        Assert.Equal(Enumerable.Repeat("Localize Table Error - [sprite] check - ID : ", lines), RowFindings(Row("<sprite index=2>", "<sprite index=2>", ("ENG", english))));

    /// <summary>
    /// The other columns hold fragments shaped like a colour code, a placeholder and a sprite
    /// index. The comparison starts from the Korean codes, and there are none, so these extras go
    /// unreported.
    /// </summary>
    [Fact]
    public void A_korean_text_without_codes_leaves_the_translations_unread() =>
        Assert.Empty(RowFindings(Row("그냥 글", "#12>{9}index=4>", ("ENG", ""))));

    public static TheoryData<string> IntroDialogTables => [nameof(Table_Daily), nameof(Table_Miniature)];

    /// <summary>The attendance and miniature intro lines: each text's markup, then the translations against the Korean codes.</summary>
    [Theory]
    [MemberData(nameof(IntroDialogTables))]
    public void The_intro_lines_of_the_attendance_and_miniature_tables_are_checked(string table)
    {
        var cells = new Dictionary<string, object> { ["DialogID"] = 41 };
        foreach (var column in s_columns)
            cells[column] = "<color=#FF0000>{0}</color>";
        // The capital in <Size=40> gives the two markup lines, and ENG, the one cell without the
        // colour code, gives the third. {0} is in all cells, so the placeholder comparison stays
        // silent.
        cells["KOR"] = "<color=#FF0000>{0}</color> <Size=40>";
        cells["ENG"] = "{0}";
        var line = JsonSerializer.Deserialize<TableCutsceneDialogInfo>(JsonSerializer.Serialize(cells))!;
        var lines = Findings(() =>
        {
            ExcelImporterRoot asset = table == nameof(Table_Daily) ? new Table_Daily { AttendanceDialog = [line] } : new Table_Miniature { MinatureDialog = [line] };
            asset.Check();
        });
        Assert.Equal(["Localize Table Error - [size] ordinal check - ID : ", "Localize Table Error - [size] char check - ID : ",
            "Localize Table Error [#] check ENG - ID : "], lines);
    }

    [Fact]
    public void The_shipped_tables_pass_every_text_check()
    {
        // The lambda hands the number of checked assets out through this variable. Without the
        // lower bound, a run that found no assets would log nothing and pass.
        int assets = 0;
        var lines = Findings(() => assets = ShippedTableCheck.Run());
        Assert.True(assets >= 9, "every shipped table is checked");
        Assert.Empty(lines);
    }
}
