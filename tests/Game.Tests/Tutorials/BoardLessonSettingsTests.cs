/*
 * Checks the settings that the board lessons read, from the shipped file down to a lesson started
 * without usable ones. Readers finds by reflection the lesson classes that declare their needs;
 * the first test picks the entry of each, gathers problems and logged warnings in one list and
 * asserts on it once at the end. The next two tests pass hand-written text through
 * LessonSettings.Read and then BoardLessonData.Pick, watching the logger for the errors. The last
 * one swaps a lesson's settings for unusable ones in a running game before it starts the lesson.
 */
using System.Reflection;
using Engine;
using Game.Core;
using Game.Requests;
using Game.Tables;
using Game.Tests.Tables;
using Game.Tutorials;
using Game.Userdata;
using static Game.Tests.Tutorials.BoardLessonPlay;

namespace Game.Tests.Tutorials;

/// <summary>The board lessons' authored settings: the shipped file against the lessons that read it, and what a broken file does.</summary>
public sealed class BoardLessonSettingsTests
{
    /// <summary>Every lesson class that reads the settings, with what it reads.</summary>
    private static List<(Type Step, LessonNeeds Needs)> Readers() =>
        [.. typeof(UITutorial_InGame).Assembly.GetTypes()
            .Where(static t => t.IsSubclassOf(typeof(UITutorial_InGame)) && !t.IsAbstract)
            .Select(static t => (t, t.GetField("Needs", BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly)?.GetValue(null) as LessonNeeds))
            .Where(static r => r.Item2 is not null)
            .Select(static r => (r.t, r.Item2!))];

    [Fact]
    public void The_shipped_settings_give_every_lesson_what_it_reads_with_real_texts_and_blocks()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        // Subscribed before the tables and the settings load, so a warning or error raised during
        // loading lands in the same list as the problems found below and fails the final assert.
        host.Runtime.Logger.MessageReceived += (message, _, type) =>
        {
            if (type >= LogType.Warning)
                lines.Add(type + ": " + message);
        };
        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        tables.LoadData(ABMode.A);
        var texts = new LintTexts(Table_Language.LoadFromResources());
        var all = LessonSettings.Load<BoardStepData>(BoardLessonData.PATH, BoardLessonData.LABEL);
        var readers = Readers();
        // Readers leaves out a class whose Needs is not a public static field declared on the
        // class itself. Without this floor, a change that made reflection find nothing would leave
        // the loop empty and the test would pass with no lesson checked.
        Assert.True(readers.Count >= 14, "only " + readers.Count + " lessons read the settings");

        foreach (var (step, needs) in readers)
        {
            string name = BoardLessonData.NameOf(step);
            var data = BoardLessonData.Pick(all, name, needs);
            // No line is added for an unusable entry here: Pick reports what the entry lacks
            // through the logger, and the handler above has already listed it.
            if (!data.IsUsable)
                continue;
            foreach (var (part, key) in data.texts ?? [])
                lines.AddRange(texts.Problems(key).Select(p => name + " " + part + ": " + p));
            // A missing list counts as empty and an id of 0 as no block, so a lesson that leaves
            // produceBlockId at its default is not reported.
            var ids = (data.targetBlockIds ?? []).Concat(data.dropBlockIds ?? []).Append(data.produceBlockId).Where(static id => id != 0);
            foreach (int id in ids)
            {
                if (tables.GetBlockTableData(id) is null)
                    lines.Add(name + ": block " + id + " does not exist");
            }
        }
        // An entry no lesson reads is a misspelt name, and that lesson would end at once.
        foreach (string entry in all.Keys.Except(readers.Select(static r => BoardLessonData.NameOf(r.Step))))
            lines.Add("entry '" + entry + "' is read by no lesson");
        // One assert over the joined list shows all the gaps of a broken file in a single run,
        // instead of stopping at the first.
        Assert.True(lines.Count == 0, string.Join("\n", lines));
    }

    /// <summary>
    /// Three kinds of unreadable input: JSON cut off in the middle, a root that is an array instead
    /// of an object, and no text at all.
    /// </summary>
    [Theory]
    [InlineData("{ \"RewardBlock\": ")]
    [InlineData("[1, 2]")]
    [InlineData(null)]
    public void An_unreadable_file_gives_no_settings_with_an_error(string? text)
    {
        using var host = new HeadlessHost();
        int errors = host.Runtime.Logger.ErrorCount;

        var all = LessonSettings.Read<BoardStepData>(text, "test", BoardLessonData.LABEL);
        var data = BoardLessonData.Pick(all, "RewardBlock", UITutorial_InGame_Step_RewardBlock.Needs);

        Assert.Empty(all);
        Assert.False(data.IsUsable);
        // The two errors are counted over Read and Pick together, against the count taken before
        // them, so anything logged while the host starts does not matter.
        Assert.Equal(errors + 2, host.Runtime.Logger.ErrorCount);
    }

    /// <summary>
    /// Each entry falls short in one place: the first leaves out produceBlockId, the second the
    /// delay 'finger', and the third gives 'margin' one number where width and height are needed.
    /// The second argument is the wording that must name that gap.
    /// </summary>
    [Theory]
    [InlineData("{ \"delays\": { \"first\": 1, \"finger\": 1, \"button\": 1 }, \"sizes\": { \"margin\": [24, 24] } }", "produceBlockId")]
    [InlineData("{ \"delays\": { \"first\": 1, \"button\": 1 }, \"sizes\": { \"margin\": [24, 24] }, \"produceBlockId\": 2102201 }", "delay 'finger'")]
    [InlineData("{ \"delays\": { \"first\": 1, \"finger\": 1, \"button\": 1 }, \"sizes\": { \"margin\": [24] }, \"produceBlockId\": 2102201 }", "size 'margin' as [width, height]")]
    public void An_entry_that_lacks_what_its_lesson_reads_is_refused_naming_the_gap(string entry, string gap)
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        host.Runtime.Logger.MessageReceived += (message, _, type) =>
        {
            if (type >= LogType.Error)
                lines.Add(message);
        };

        var all = LessonSettings.Read<BoardStepData>("{ \"RewardProduceBlock\": " + entry + " }", "test", BoardLessonData.LABEL);
        var data = BoardLessonData.Pick(all, "RewardProduceBlock", UITutorial_InGame_Step_RewardProduceBlock.Needs);

        Assert.False(data.IsUsable);
        // Both parts must stand in the same message, so an error about another entry or another
        // gap does not satisfy the test.
        Assert.Contains(lines, l => l.Contains("'RewardProduceBlock' lacks") && l.Contains(gap));
    }

    [Theory]
    [InlineData(InGameTutorialType.InGame_Step_RewardBlock)]
    [InlineData(InGameTutorialType.InGame_Step_MergeProduceBlock)]
    [InlineData(InGameTutorialType.InGame_Step_MaterialMerge)]
    [InlineData(InGameTutorialType.InGame_Step_Inventory)]
    public void A_lesson_without_usable_settings_ends_as_it_starts_and_holds_nothing(InGameTutorialType type)
    {
        using var game = OnBoardWith(type);
        // The step is matched by its settings name because the enum's name can differ from it:
        // InGame_Step_MergeProduceBlock reads the entry ProduceBlockMerge. Single throws if no
        // object, or more than one, has that name.
        var step = SceneManager.FindObjectsOfType<UITutorial_InGame>(true).Single(s => BoardLessonData.NameOf(s.GetType()) == NameOf(type));
        // Reached by name because the step is held here as its base type. GetField without flags
        // sees public fields only, so making the field private or renaming it breaks this line at
        // run time. The swap has to come before StartTutorial.
        var field = step.GetType().GetField("settings")!;
        field.SetValue(step, new BoardStepData { IsUsable = false });

        Director.StartTutorial(type, 0);
        game.Host.RunFor(0.5);

        // The lesson is saved as cleared although it taught nothing, so the player is not held by
        // it, and neither a tap nor a drag target is left behind.
        Assert.True(IsCleared(type));
        Assert.Equal(0, Running);
        Assert.Null(step.TapTarget);
        Assert.Null(step.DragTarget);
    }

    /// <summary>
    /// Maps the lesson types used above to their entries in the settings. A type added to the
    /// test's cases needs an arm here too, or the switch throws.
    /// </summary>
    private static string NameOf(InGameTutorialType type) => type switch
    {
        InGameTutorialType.InGame_Step_RewardBlock => "RewardBlock",
        InGameTutorialType.InGame_Step_MergeProduceBlock => "ProduceBlockMerge",
        InGameTutorialType.InGame_Step_MaterialMerge => "MaterialMerge",
        InGameTutorialType.InGame_Step_Inventory => "Inventory",
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };
}
