/*
 * Runs a started game that stands on the board and checks what surrounds the move to the village:
 * the shop offers asked for, the sliding panels, the level-up offer and the order of the village
 * tutorials. A recording shop goes into the static ShopPopups.Port, so the order of offers is read
 * from its call list. The host must be up before the singletons, such as UIInGame.instance, are
 * read. The tutorial tests also set static hooks on VillageTutorials, which would outlive the
 * test, so a finally block puts them back to null.
 */
using System.Numerics;
using Engine;
using Game.Board;
using Game.Core;
using Game.Tests.Startup;
using Game.Tutorials;
using Game.UI;
using Game.Userdata;
using Game.Village;

namespace Game.Tests.Hud;

/// <summary>The move from the board to the village with its offers, the level-up offer and the village tutorial order.</summary>
public class VillageMoveTests
{
    private sealed class FakeShop : IShopPopups
    {
        /// <summary>
        /// One entry per call, in call order, so a test can compare both which offers were asked
        /// for and their sequence.
        /// </summary>
        public readonly List<string> Calls = [];
        /// <summary>
        /// The answer of the mission check; true means an offer opened, which ends the chain after
        /// "Mission".
        /// </summary>
        public bool MissionOpensAtOnce;
        public bool EditionOpens;
        public PackageOpenResult Levelup = PackageOpenResult.Failed;

        public bool IsShopOpen { get; set; }

        public void OpenShop(int tab) => Calls.Add("Shop " + tab);

        public PackageOpenResult OpenLevelupPackage(int villageLevel)
        {
            Calls.Add("Levelup");
            return Levelup;
        }

        public bool CheckActiveMissionPackage(bool fromBoard)
        {
            Calls.Add("Mission");
            return MissionOpensAtOnce;
        }

        public bool TryOpenEditionPackage()
        {
            Calls.Add("Edition");
            return EditionOpens;
        }

        public bool TryOpenSequencePackage()
        {
            Calls.Add("Sequence");
            return false;
        }
    }

    /// <summary>
    /// The fake takes over the port after the host has started, so calls made during start-up are
    /// not in its list. The caller owns the host and disposes it.
    /// </summary>
    private static StartupHost OnTheBoard(FakeShop shop)
    {
        var host = StartupHost.OnTheBoard();
        ShopPopups.Port = shop;
        return host;
    }

    /// <summary>
    /// Each offer is asked for only if the one before it opened nothing. In the second row the
    /// mission check answers false, the edition answers true, and the sequence package is never
    /// reached. With skipPopup the chain does not start at all.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, new[] { "Mission", "Edition", "Sequence" })]
    [InlineData(false, false, true, new[] { "Mission", "Edition" })]
    [InlineData(false, true, false, new[] { "Mission" })]
    [InlineData(true, false, false, new string[0])]
    public void The_village_offers_run_in_order_after_the_move_unless_skipped(bool skipPopup, bool missionAtOnce, bool editionOpens, string[] expected)
    {
        var shop = new FakeShop { MissionOpensAtOnce = missionAtOnce, EditionOpens = editionOpens };
        using var host = OnTheBoard(shop);

        UIInGame.instance!.OnOutGame(0.2f, skipPopup);
        // Runs a little past the 0.2 given to the move, so the step and the call list are read
        // after it has ended.
        host.Host.RunFor(0.3);

        Assert.Equal(GameStep.OutGame, host.Game.GameStep);
        // The level-up offer has its own test below, so its entry is filtered out here and cannot
        // disturb the order of the other three.
        Assert.Equal(expected, shop.Calls.Where(c => c != "Levelup"));
        Assert.Equal(0, host.ErrorCount);
    }

    [Fact]
    public void Leaving_slides_the_panels_out_and_the_board_brings_them_back_to_their_places()
    {
        using var host = OnTheBoard(new FakeShop());
        var hud = UIInGame.instance!;
        var strip = hud.m_uiRequest!;
        var button = (RectTransform)hud.gotoLobby!.Transform;
        var stripAt = strip.AnchoredPosition;
        var buttonAt = button.AnchoredPosition;
        var album = hud.UI_Slider!.UI_AlbumSlide!;
        // Puts an effect into the album first; otherwise the zero stack count after the move would
        // prove nothing.
        album.AddEffect(new GameObject("Film"));

        hud.OnOutGame();
        host.Host.RunFor(0.1);
        // Sampled halfway, where the ratio must lie strictly between its ends: the strip is then
        // above its place and the button below its own.
        Assert.InRange(hud.SlideRatio, 0.05f, 0.95f);
        Assert.True(strip.AnchoredPosition.Y > stripAt.Y && button.AnchoredPosition.Y < buttonAt.Y);
        host.Host.RunFor(0.2);
        Assert.Equal(GameStep.OutGame, host.Game.GameStep);
        Assert.False(album.GameObject.ActiveSelf);
        Assert.Equal(0, album.StackCount);

        VillageManager.instance!.LeaveVillage();
        // Waits for the HUD to become active, giving up after 300 steps, so that the slide back in
        // is caught while it still runs.
        host.Host.StepUntil(() => hud.GameObject.ActiveSelf, 300);
        Assert.Equal(GameStep.InGame, host.Game.GameStep);
        Assert.True(hud.IsSliding);
        host.Host.RunFor(UIInGame.SLIDE_IN_SECONDS + 0.1);
        Assert.Equal(0f, hud.SlideRatio);
        // The places are compared within 0.01 because the slide computes them in floating point.
        Assert.True(Vector2.Distance(stripAt, strip.AnchoredPosition) < 0.01f);
        Assert.True(Vector2.Distance(buttonAt, button.AnchoredPosition) < 0.01f);
    }

    [Theory]
    [InlineData(PackageOpenResult.Failed, 1)]
    [InlineData(PackageOpenResult.Opened, 0)]
    [InlineData(PackageOpenResult.NothingDue, 0)]
    public void The_level_up_offer_stays_due_until_the_shop_opened_it_or_has_none(PackageOpenResult result, int pending)
    {
        var shop = new FakeShop { Levelup = result };
        using var host = OnTheBoard(shop);
        // The due offer is held twice, as a flag in memory and as a stored preference; both are
        // set here and both must agree afterwards.
        InGame.instance!.IsCheckLevelup = true;
        PlayerPrefs.SetInt(UILobby.KEY_CHECK_LEVELUP, 1);

        UILobby.instance!.CheckStartTutorial();

        Assert.Equal(0, UIInGameTutorial.instance!.TutorialType);
        Assert.Equal(["Levelup"], shop.Calls);
        Assert.Equal(pending, PlayerPrefs.GetInt(UILobby.KEY_CHECK_LEVELUP, 0));
        Assert.Equal(pending == 1, InGame.instance!.IsCheckLevelup);

        // A later check offers it again only while it is still due.
        UILobby.instance!.CheckStartTutorial();
        // A failed opening leaves the offer due, so the second check adds a second entry. After
        // Opened or NothingDue the mark is gone and the count stays at 1.
        Assert.Equal(pending == 1 ? 2 : 1, shop.Calls.Count);
    }

    [Fact]
    public void The_village_holding_the_check_back_starts_nothing_and_offers_nothing()
    {
        var shop = new FakeShop();
        using var host = OnTheBoard(shop);
        PlayerPrefs.SetInt(UILobby.KEY_CHECK_LEVELUP, 1);
        // With this flag off the check returns without touching the stored mark, so the level-up
        // offer is not lost but waits for a later check.
        VillageManager.instance!.checkOutGameTuto = false;

        UILobby.instance!.CheckStartTutorial();

        Assert.Empty(shop.Calls);
        Assert.Equal(1, PlayerPrefs.GetInt(UILobby.KEY_CHECK_LEVELUP, 0));
    }

    /// <summary>
    /// The expected order, held against both the walk through FirstDue and the Order table itself.
    /// A tutorial added or moved there must be added or moved here too.
    /// </summary>
    private static readonly InGameTutorialType[] s_villageOrder =
    [
        InGameTutorialType.OutGame_Step_Collection, InGameTutorialType.InGame_Step_Shop, InGameTutorialType.OutGame_Step_Album,
        InGameTutorialType.InGame_Step_Roulette, InGameTutorialType.OutGame_Costume, InGameTutorialType.OutGame_NpcLikeAbility,
        InGameTutorialType.Global_MissionPass, InGameTutorialType.OutGame_Miniature, InGameTutorialType.Global_MissionPass_Halloween,
        InGameTutorialType.Global_MissionPass_Christmas, InGameTutorialType.OutGame_Relics, InGameTutorialType.InGame_Step_TodaysMission_2,
        InGameTutorialType.InGame_Step_TodayMenuGroup, InGameTutorialType.InGame_Step_Horoscope, InGameTutorialType.OutGame_Pet,
    ];

    [Fact]
    public void With_everything_open_the_fifteen_village_tutorials_come_one_per_check_in_their_order()
    {
        using var host = OnTheBoard(new FakeShop());
        var user = UserDataManager.instance!;
        user.SetClearTutorial(InGameTutorialType.InGame_Step_TodaysMission, false);
        var pass = MissionPassType.Halloween;
        // The lambda captures the local variable, not its value, so assigning pass inside the loop
        // changes what the hook answers next.
        VillageTutorials.RunningMissionPass = () => pass;
        VillageTutorials.PetOpen = static () => true;
        VillageTutorials.RelicSpotReady = static () => true;
        try
        {
            var seen = new List<InGameTutorialType>();
            // Fifteen tutorials and the closing None take 16 rounds; the limit of 20 ends the loop
            // even if clearing a tutorial fails to move it on.
            for (int i = 0; i < 20; i++)
            {
                var due = VillageTutorials.FirstDue(99, true);
                if (due == InGameTutorialType.None)
                    break;
                seen.Add(due);
                // Clearing the due tutorial lets the next call return the one after it.
                user.SetClearTutorial(due, false);
                // The autumn pass ends and the winter one begins.
                if (due == InGameTutorialType.Global_MissionPass_Halloween)
                    pass = MissionPassType.Christmas02;
            }
            Assert.Equal(s_villageOrder, seen);
            Assert.Equal(s_villageOrder, VillageTutorials.Order.Select(e => e.Tutorial));
        }
        finally
        {
            VillageTutorials.RunningMissionPass = null;
            VillageTutorials.PetOpen = null;
            VillageTutorials.RelicSpotReady = null;
        }
    }

    [Fact]
    public void On_the_board_the_village_only_entries_wait_relics_among_them_which_come_before_todays_missions_in_the_village()
    {
        using var host = OnTheBoard(new FakeShop());
        var user = UserDataManager.instance!;
        user.SetClearTutorial(InGameTutorialType.InGame_Step_TodaysMission, false);
        // These two stand ahead of today's missions in the order, so they are cleared to keep them
        // from being the answer of the board check.
        foreach (var type in new[] { InGameTutorialType.Global_MissionPass, InGameTutorialType.OutGame_Miniature })
            user.SetClearTutorial(type, false);
        VillageTutorials.RelicSpotReady = static () => true;
        try
        {
            // The relic walk starts at the fisher's spot, which only the village shows.
            Assert.Equal(InGameTutorialType.InGame_Step_TodaysMission_2, VillageTutorials.FirstDue(99, false));
            var due = InGameTutorialType.None;
            // Clears what comes earlier until relics or today's missions turn up, whichever is
            // first. None also stops the walk, and the assertion after it then fails.
            for (int i = 0; i < 20; i++)
            {
                due = VillageTutorials.FirstDue(99, true);
                if (due is InGameTutorialType.OutGame_Relics or InGameTutorialType.InGame_Step_TodaysMission_2 or InGameTutorialType.None)
                    break;
                user.SetClearTutorial(due, false);
            }
            Assert.Equal(InGameTutorialType.OutGame_Relics, due);
            // Until the village has placed the fisher's spot the walk waits.
            VillageTutorials.RelicSpotReady = static () => false;
            // Relics were never cleared, so only the hook's answer holds them back, and the next
            // entry in the order is due instead.
            Assert.Equal(InGameTutorialType.InGame_Step_TodaysMission_2, VillageTutorials.FirstDue(99, true));
        }
        finally
        {
            VillageTutorials.RelicSpotReady = null;
        }
    }
}
