/*
 * Runs reward flights from queueing to the last landing and checks what they leave behind: the
 * credited amount, the bar's number, the slide-in panels and the event card. RewardRig supplies
 * the records, the bar, the pool and RewardManager. Its Fly writes the records without telling the
 * bar and queues the flight, StartRewardEffect launches it, and StepUntilLanded steps until
 * nothing is in the air or counting. The bar's number therefore moves through the flight and not
 * through the write to the records.
 */
using Engine;
using Game.BoardPanels;
using Game.Core;
using Game.UI;

namespace Game.Tests.Effects;

/// <summary>Every reward kind a popup can grant has its flight: one player, its icons, and its counter right at the end.</summary>
public class EveryRewardKindFlightTests
{
    // Kind, amount, fly kind, icons that land, the total their shares carry, whether the bar's number moves.
    public static TheoryData<RewardType, int, EffectType, int, int, bool> Kinds => new()
    {
        { RewardType.Gold, 250, EffectType.Reward_Fly, 11, 250, true },
        { RewardType.Jewel, 7, EffectType.Reward_SpreadFly, 5, 7, true },
        { RewardType.Ap, 30, EffectType.Reward_Fly, 30, 30, true },
        { RewardType.Block, 3, EffectType.Reward_PopFly, 3, 3, false },
        { RewardType.Exp, 20, EffectType.Reward_Fly, 6, 20, false },
        { RewardType.Event, 12, EffectType.Reward_Event, 12, 12, false },
        { RewardType.GemJar, 5, EffectType.Reward_Fly, 1, 1, false },
        { RewardType.AlbumFilm, 4, EffectType.Reward_BalloonsFly, 4, 4, false },
        { RewardType.FireCracker, 3, EffectType.Reward_FireCrackerFly, 3, 3, false },
        { RewardType.MissionPass, 40, EffectType.Reward_SpreadFly, 7, 40, false },
        { RewardType.Halloween, 5, EffectType.Reward_Fly, 5, 5, false },
        { RewardType.Snowball, 6, EffectType.Reward_ChristmasFly, 6, 6, false },
        { RewardType.Pet, 1, EffectType.Reward_Fly, 1, 1, false },
        { RewardType.TreasureDigShovel, 3, EffectType.Reward_Fly, 3, 3, false },
    };

    /// <summary>
    /// Each row plays one kind by itself. The icon count can differ from the amount: 250 gold flies
    /// as 11 icons, while a gem jar reward of 5 lands as one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_reward_starts_one_flight_whose_icons_all_land_and_carry_the_whole_amount(
        RewardType type, int amount, EffectType fly, int icons, int total, bool onBar)
    {
        using var rig = new RewardRig();
        var hud = BoardHud(rig);
        // Read before Fly, so the comparison at the end covers the write to the records as well as
        // the flight.
        int before = Shown(rig, type);
        // Blocks and fire crackers carry an id, events an id and an icon type; the other kinds fly
        // without parameters.
        object?[]? parameters = type switch
        {
            RewardType.Block or RewardType.FireCracker => [1001],
            RewardType.Event => [1, EventIconType.Ocean],
            _ => null,
        };

        rig.Fly(type, amount, fly, parameters);
        rig.Rewards.StartRewardEffect();
        var player = Assert.IsAssignableFrom<Effect_LobbyRewardCurrency>(rig.Rewards.CurrentLobbyReward);
        Assert.False(rig.Rewards.IsReward);
        rig.StepUntilLanded();

        Assert.Equal(0, player.IconsToLand);
        Assert.Equal(total, player.LandedAmount);
        Assert.Equal(0, rig.Rewards.GetRewardTypeCount(type));
        Assert.Equal(onBar ? before + amount : before, Shown(rig, type));
        // The icon count is compared for the kinds that land on a slide-in panel, which keeps its
        // own tally of arrivals. Its stack has to be empty again by then.
        if (Panel(hud, type) is { } panel)
        {
            Assert.Equal(0, panel.StackCount);
            Assert.Equal(icons, ArrivalsOf(panel));
        }
        Assert.Null(rig.Rewards.CurrentLobbyReward);
    }

    [Fact]
    public void Three_shovels_start_the_three_entries_queued_behind_them_one_per_landing()
    {
        using var rig = new RewardRig();
        rig.Fly(RewardType.TreasureDigShovel, 3, EffectType.Reward_Fly);
        for (int i = 0; i < 3; i++)
            rig.Fly(RewardType.Gold, 1, EffectType.Reward_Fly);
        // The three gold are already in the records here, but the bar hasn't been told, so this is
        // still the old number.
        int gold = rig.Bar.goldAmount;
        rig.Rewards.StartRewardEffect();
        rig.StepUntilLanded();
        Assert.Equal(gold + 3, rig.ShownGold);
        Assert.False(rig.Rewards.IsReward);
    }

    [Fact]
    public void Event_points_land_on_the_event_card_and_redraw_it_once_after_the_last()
    {
        using var rig = new RewardRig();
        var card = new RecordingCard(rig.Board.Position);
        // The lookup is static and outlives the rig, so the finally block clears it; otherwise
        // later tests would find this card. It answers to id 5, the first parameter of the reward
        // below.
        Effect_LobbyRewardEvent.EventCard = id => id == 5 ? card : null;
        try
        {
            // Queued directly and not through Fly, so nothing is written to the records.
            rig.Rewards.AddRewardEffect(RewardType.Event, 4, rig.Bar.GoldIcon, null, EffectType.Reward_Event, [5, EventIconType.Ocean]);
            rig.Rewards.StartRewardEffect();
            // Event points don't show in the per-type count, even with the flight just started.
            Assert.Equal(0, rig.Rewards.GetRewardTypeCount(RewardType.Event));
            rig.StepUntilLanded();
            // Four points add four blocks one by one, but the card is redrawn a single time.
            Assert.Equal(4, card.Blocks);
            Assert.Equal(1, card.Refreshes);
        }
        finally
        {
            Effect_LobbyRewardEvent.EventCard = null;
        }
    }

    /// <summary>
    /// Stands in for the event card and counts the calls it gets. Its target is the board's
    /// position at the time it was created.
    /// </summary>
    private sealed class RecordingCard(System.Numerics.Vector3 target) : IRewardEventCard
    {
        public int Blocks;
        public int Refreshes;

        public System.Numerics.Vector3 TargetPosition => target;

        public void AddEventBlock() => Blocks++;

        public void Refresh() => Refreshes++;
    }

    // The board HUD with its slide-in panels, so the panel kinds land where the game lands them.
    private static UIInGame BoardHud(RewardRig rig)
    {
        var hud = BoardHudScreens.BuildBoard(rig.Canvas);
        hud.Initialize();
        hud.GameObject.SetActive(true);
        hud.sliderInOut!.Initialized();
        return hud;
    }

    private static UI_SlideInOutBase? Panel(UIInGame hud, RewardType type) => type switch
    {
        RewardType.GemJar => hud.UI_Slider!.UI_GemJarSlide,
        RewardType.AlbumFilm => hud.UI_Slider!.UI_AlbumSlide,
        RewardType.Pet => hud.UI_Slider!.UI_PetSlide,
        _ => null,
    };

    private static int ArrivalsOf(UI_SlideInOutBase panel) => panel.ArrivedCount;

    /// <summary>
    /// Kinds without a number on the bar give 0 both before and after the flight.
    /// </summary>
    private static int Shown(RewardRig rig, RewardType type) => type switch
    {
        RewardType.Gold => rig.Bar.goldAmount,
        RewardType.Jewel => rig.Bar.jewelAmount,
        RewardType.Ap => rig.Bar.apAmount,
        _ => 0,
    };
}
