/*
 * Plays the demo build of the pier in a headless game and compares what is on disk, what is held
 * in memory and what the top bar shows. StartBuild runs the demo scene up to the pier's popup and
 * hands back the running host; the tests then step until the object reports that it is upgrading
 * and watch its show. ReadStored takes the saved side as one comparable record, and GoldChange
 * computes the expected gold from the tables. Saves go to m_folder, and the quit test starts a
 * second host on that folder to read the result back.
 */
using System.Text.Json;
using Engine;
using Game.BoardPanels;
using Game.Core;
using Game.Flow;
using Game.Gallery;
using Game.Service;
using Game.Userdata;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.Village;

/// <summary>A game that ends anywhere in a build's show keeps the level, the spent needs and the rewards together.</summary>
public sealed class VillageBuildQuitTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the random name gives each test
    /// its own saves.
    /// </summary>
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "village-build-quit-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(m_folder))
            Directory.Delete(m_folder, true);
    }

    // What a start would read back: the newest generation of each record on disk, once the writer is idle.
    private sealed record Stored(int PierLv, int VillageLv, int Gold, int Jewel, string Materials);

    private static Stored ReadStored()
    {
        // Pending writes are finished first; without this the files could lag behind memory and
        // the comparison would test timing, not content.
        UserDataManager.instance!.CompleteWrites();
        var store = VedezarSaveLoad.instance!;
        JsonElement Read(string key) => JsonDocument.Parse(store.Deserialize(store.GetFile(key, out _)!)).RootElement.Clone();
        var user = Read(UserDataManager.KEY_USER_DATA);
        var village = Read(VillageUserDataManager.KEY_DATA);
        var materials = Read(InvenDataManager.KEY_MATERIAL_SLOT_DATA);
        // A pier with no entry in the list reads as level 0, the default of FirstOrDefault.
        int pier = village.GetProperty("stageBuildList").EnumerateArray()
            .Where(static e => e.GetProperty("areaNo").GetInt32() == VillageBuildDemo.AREA && e.GetProperty("objectNo").GetInt32() == VillageBuildDemo.OBJECT)
            .Select(static e => e.GetProperty("Lv").GetInt32()).FirstOrDefault();
        // Only filled slots count, joined as text such as 7x3,9x1, so that two records compare by
        // value; slot order matters.
        string counts = string.Join(",", materials.GetProperty("SlotDatas").EnumerateArray()
            .Where(static s => s.GetProperty("Count").GetInt32() > 0)
            .Select(static s => s.GetProperty("BlockId").GetInt32() + "x" + s.GetProperty("Count").GetInt32()));
        return new Stored(pier, village.GetProperty("lv").GetInt32(), user.GetProperty("Gold").GetInt32(), user.GetProperty("Jewel").GetInt32(), counts);
    }

    /// <summary>The gold the pier's level 2 costs and pays, with the village level it reaches.</summary>
    private static int GoldChange(int villageLevel)
    {
        // Needs are subtracted, then the rewards of the build and of the village level are added:
        // a cost of 100 with rewards of 20 and 50 gives -30. Other resource types are passed over.
        var row = VillageTableManager.instance!.GetVillageBuildInfo(1, 1, VillageBuildDemo.AREA, VillageBuildDemo.OBJECT, 2)!;
        int gold = 0;
        for (int i = 0; i < row.NeedResList.Count; i++)
            gold -= row.NeedResList[i] == (int)RewardType.Gold ? row.NeedResAmountList[i] : 0;
        for (int i = 0; i < row.RewardResList.Count; i++)
            gold += row.RewardResList[i] == (int)RewardType.Gold ? row.RewardAmountList[i] : 0;
        var level = VillageTableManager.instance.GetLvInfo(villageLevel)!;
        for (int i = 0; i < level.RewardResList.Count; i++)
            gold += level.RewardResList[i] == (int)RewardType.Gold ? level.RewardAmountList[i] : 0;
        return gold;
    }

    /// <summary>
    /// The caller disposes the returned host. It stops at the open popup, before the build, so a
    /// test can still read the state from before the spending.
    /// </summary>
    private static HeadlessHost StartBuild(string folder, out VillageObject pier)
    {
        var host = new HeadlessHost(new HostOptions { DataDirectory = folder, Seed = 5 });
        GameBootstrap.Install(host.Runtime);
        GalleryScenes.Install(host.Runtime);
        host.LoadScene(VillageBuildDemo.SceneName);
        host.StepUntil(static () => UIPopupVillageUpgrade.GetActive(), 20_000, "the pier's popup");
        pier = VillageManager.instance!.Main!.GetArea(VillageBuildDemo.AREA)!.GetLevel(VillageBuildDemo.OBJECT)!;
        return host;
    }

    [Fact]
    public void After_every_frame_of_the_show_the_disk_holds_the_whole_build()
    {
        using var host = StartBuild(m_folder, out var pier);
        var before = ReadStored();
        Assert.Equal(1, before.PierLv);
        var target = pier;
        host.StepUntil(() => target.IsUpgrading, 5_000, "the demo's tap on Build");

        // The build ran in this frame; each later frame of the show is a moment the game could end at.
        var after = ReadStored();
        Assert.Equal((2, before.VillageLv + 1), (after.PierLv, after.VillageLv));
        Assert.Equal(before.Gold + GoldChange(after.VillageLv), after.Gold);
        Assert.NotEqual(before.Materials, after.Materials);
        int frames = 0;
        while (pier.IsUpgrading)
        {
            host.Step();
            frames++;
            // Jewels are blanked on both sides, so a change in them during the show is tolerated,
            // while levels, gold and materials must stay exactly as the first frame saved them.
            Assert.Equal(after with { Jewel = 0 }, ReadStored() with { Jewel = 0 });
            // Nobody taps here, so the test moves the talk on itself; the frame limit below stops
            // a show that hangs.
            if (UIPopupVillageDialog.GetActive())
                UIPopupVillageDialog.Instance!.OnNext();
            Assert.True(frames < 40_000, "the show never ended");
        }
        Assert.True(frames > 300, "a show of " + frames + " frames is no show");
        Assert.Equal(after.Gold, UserDataManager.instance!.Gold);
    }

    // Granted in the first frame, the gold reaches the top bar only with its flights: never counted twice.
    [Fact]
    public void The_top_bar_shows_the_build_s_gold_as_its_flights_land_and_never_more_than_is_held()
    {
        using var host = StartBuild(m_folder, out var pier);
        var target = pier;
        host.StepUntil(() => target.IsUpgrading, 5_000, "the demo's tap on Build");
        // The baseline for the last check: the bar must later show less than this, as the spent
        // gold leaves it.
        int shownAtStart = Shown();
        var seen = new List<int>();
        while (pier.IsUpgrading)
        {
            host.Step();
            int shown = Shown();
            if (seen.Count == 0 || seen[^1] != shown)
                seen.Add(shown);
            Assert.True(shown <= UserDataManager.instance!.Gold, "the bar shows " + shown + " of " + UserDataManager.instance.Gold + ": " + string.Join(" ", seen));
            if (UIPopupVillageDialog.GetActive())
                UIPopupVillageDialog.Instance!.OnNext();
        }
        Assert.Equal(UserDataManager.instance!.Gold, Shown());
        Assert.True(seen.Exists(v => v < shownAtStart), "the spent gold leaves the bar: " + string.Join(" ", seen));
    }

    /// <summary>
    /// The bar's text may have group separators, so 1,250 must parse to 1250 whatever the machine's
    /// culture.
    /// </summary>
    private static int Shown() => int.Parse(Game.UI.UIUserInfo.Inst!.text_Gold!.Value, System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void A_quit_on_the_closing_lines_keeps_the_rewards_at_the_next_start()
    {
        int goldBefore, expected;
        using (var host = StartBuild(m_folder, out var pier))
        {
            goldBefore = UserDataManager.instance!.Gold;
            host.StepUntil(() => pier.IsUpgrading, 5_000, "the demo's tap on Build");
            host.StepUntil(static () => UIPopupVillageDialog.GetActive(), 20_000, "the closing lines");
            // The level is read after the build has raised it, so GoldChange adds the rewards of
            // the level just reached.
            expected = goldBefore + GoldChange(VillageManager.instance!.Level);
            // Quits with the closing lines still open; leaving the block then disposes this host
            // before the next one starts on the same folder.
            host.Runtime.Quit();
        }

        using var next = new HeadlessHost(new HostOptions { DataDirectory = m_folder, Seed = 5 });
        GameBootstrap.Install(next.Runtime);
        GalleryScenes.Install(next.Runtime);
        next.LoadScene(GameBootstrap.MainSceneName);
        next.StepUntil(static () => GameManager.IsInstance && GameManager.instance!.IsInitialize, 20_000, "the next start");
        Assert.Equal(2, VillageUserDataManager.instance!.GetStageBuildInfo(1, 1, VillageBuildDemo.AREA, VillageBuildDemo.OBJECT)!.Lv);
        Assert.Equal(expected, UserDataManager.instance!.Gold);
    }
}
