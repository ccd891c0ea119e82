/*
 * Checks how tuning values are read from one JSON text per variant and served for the variant
 * selected on GameManager. CoreHost builds the foundation with the shipped values; a test then
 * reads properties and typed sections, or calls Apply with a text for variant A and perhaps one
 * for B. The variant is looked up at each read, so changing TableABMode needs no new Apply. A
 * value that is missing or unreadable keeps what it had before and leaves a log line.
 */
using Engine;
using Game.Core;
using Game.Core.Config;
using Game.EventGames.Lantern;
using Game.Flow;

namespace Game.Tests.Core;

public class GameConfigManagerTests
{
    private static readonly DateTime Start = new(2024, 5, 1, 12, 0, 0);

    [Fact]
    public void The_authored_values_cover_every_tuning_value_without_a_warning()
    {
        using var host = new CoreHost(Start);
        var config = GameConfigManager.instance!;

        // The counts are read before any value is, so they cover the loading done while the host
        // was built.
        Assert.Equal(0, host.Host.Runtime.Logger.WarningCount);
        Assert.Equal(0, host.ErrorCount);
        Assert.Equal(4, config.DailyResetTimeHour);
        Assert.Equal(0, config.DailyResetTimeMin);
        Assert.True(config.AP_ChargeTime > 0);
        Assert.True(config.AP_InitValue <= config.AP_MaxChargeValue);
        Assert.True(config.LevelUpList.inventoryOpenLevel < config.LevelUpList.petOpenLevel);
        Assert.Equal(7, config.FriendDataInfo.InviteResetDay);
        var gems = config.GemSpriteValueInfo.GemValue;
        Assert.Equal(7, gems.Count);
        for (int i = 1; i < gems.Count; i++)
            Assert.True(gems[i - 1] < gems[i], "gem thresholds ascend");
        Assert.Equal([404], config.RequestId_ShowTwoStepBlockInfos);
        Assert.Equal(3, config.LimitPopupIntervalInfo.LimitPopupInfos.Count);
        Assert.Equal(LimitPopupType.OneTimeDay, config.LimitPopupIntervalInfo.LimitPopupInfos[0].LimitPopupType);
        Assert.True(config.ShowTreasurtHuntIcon);
        Assert.Equal(SeasonEffectType.Winter, config.VillageSeasonEffectType);
    }

    /// <summary>
    /// The charge time has two elements, so A reads 120 and B reads 90. The reset hour has one, so
    /// B falls back to element zero and reads 4 as well.
    /// </summary>
    [Theory]
    [InlineData(ABMode.A, 120, 4)]
    [InlineData(ABMode.B, 90, 4)]
    public void A_variant_reads_its_own_element_or_element_zero(ABMode variant, int chargeTime, int resetHour)
    {
        using var host = new CoreHost(Start);
        GameManager.instance!.TableABMode = variant;
        var config = GameConfigManager.instance!;
        Assert.Equal(chargeTime, config.AP_ChargeTime);
        Assert.Equal(resetHour, config.DailyResetTimeHour);
        Assert.Equal(2, config.VariantCount("m_AP_ChargeTime"));
        Assert.Equal(1, config.VariantCount("m_DailyResetTimeHour"));
    }

    [Fact]
    public void The_energy_maximum_follows_the_relic_bonus_at_every_call()
    {
        using var host = new CoreHost(Start);
        var config = GameConfigManager.instance!;
        int bonus = 0;
        // The source captures the local variable, so raising it later without setting the source
        // again shows that the maximum is worked out at each read and not stored.
        config.ApRelicsSource = () => bonus;
        int plain = config.AP_MaxChargeValue;
        bonus = 7;
        Assert.Equal(plain + 7, config.AP_MaxChargeValue);
    }

    [Fact]
    public void Unreadable_values_are_logged_and_the_previous_ones_kept()
    {
        using var host = new CoreHost(Start);
        var config = GameConfigManager.instance!;
        int charge = config.AP_ChargeTime;

        // Text that is not JSON at all makes Apply return false, and no value changes.
        Assert.False(config.Apply("{ not json", null));
        Assert.Equal(charge, config.AP_ChargeTime);
        Assert.True(host.Logged("variant A cannot be read"));

        // Readable JSON makes Apply return true even with faults inside: the wrongly typed value
        // and the unknown key are logged and passed over, while the gold value beside them is
        // taken. The text for B is valid JSON but not an object, so it is logged and ignored as a
        // whole.
        Assert.True(config.Apply("{\"m_AP_ChargeTime\": \"soon\", \"m_Gold_InitValue\": 10, \"m_Mystery\": 1}", "[1]"));
        Assert.Equal(charge, config.AP_ChargeTime);
        Assert.Equal(10, config.Gold_InitValue);
        Assert.True(host.Logged("'m_AP_ChargeTime' is not a Int32"));
        Assert.True(host.Logged("unknown value 'm_Mystery'"));
        Assert.True(host.Logged("variant B is not an object"));
        GameManager.instance!.TableABMode = ABMode.B;
        // B brought no usable text, so it reads element zero, the 10 given for A.
        Assert.Equal(10, config.Gold_InitValue);
    }

    [Theory]
    [InlineData(ABMode.A)]
    [InlineData(ABMode.B)]
    public void The_shipped_lantern_section_reads_under_its_key_in_both_variants(ABMode variant)
    {
        using var host = new CoreHost(Start);
        GameManager.instance!.TableABMode = variant;
        var config = GameConfigManager.instance!;

        var lantern = config.Section<EventLantern>();
        Assert.Equal(172800, lantern.lanternSpecialPackageOpenTime);
        Assert.Equal([2, 5], lantern.lanternShowPackagePopup);
        Assert.Equal(1, config.VariantCount("m_EventLantern"));
        // Repeated reads hand out the same object, so a caller that changed it would change it for
        // the others too.
        Assert.Same(lantern, config.Section<EventLantern>());
    }

    [Fact]
    public void A_section_takes_its_variants_like_the_arrays_and_keeps_the_previous_value_when_unreadable()
    {
        using var host = new CoreHost(Start);
        var config = GameConfigManager.instance!;

        Assert.True(config.Apply("{\"m_EventLantern\": {\"lanternSpecialPackageOpenTime\": 60, \"lanternShowPackagePopup\": [1]}}",
            "{\"m_EventLantern\": {\"lanternSpecialPackageOpenTime\": 90}}"));
        Assert.Equal(60, config.Section<EventLantern>().lanternSpecialPackageOpenTime);
        GameManager.instance!.TableABMode = ABMode.B;
        Assert.Equal(90, config.Section<EventLantern>().lanternSpecialPackageOpenTime);
        // B's section leaves the list out and gets an empty one, not A's [1]: the fallback works
        // on whole sections, not on their fields.
        Assert.Empty(config.Section<EventLantern>().lanternShowPackagePopup);

        GameManager.instance!.TableABMode = ABMode.A;
        // A list where an object belongs fails for this section only. Apply still returns true and
        // the 60 from the first call stays.
        Assert.True(config.Apply("{\"m_EventLantern\": [\"broken\"]}", null));
        Assert.Equal(60, config.Section<EventLantern>().lanternSpecialPackageOpenTime);
        Assert.True(host.Logged("'m_EventLantern' is not a EventLantern"));
        // The key is known and only its value is bad, so it must not be reported as unknown too.
        Assert.False(host.Logged("unknown value 'm_EventLantern'"));

        // A missing key also keeps the earlier value: the list [1] from the first Apply has now
        // outlived two later ones.
        Assert.True(config.Apply("{}", null));
        Assert.Equal([1], config.Section<EventLantern>().lanternShowPackagePopup);
        Assert.True(host.Logged("variant A has no 'm_EventLantern'"));
    }

    [Fact]
    public void New_records_start_with_their_defaults()
    {
        Assert.Equal(7, new FriendDataInfo().InviteResetDay);
        Assert.Empty(new ComeBackRewardInfo().ComeBackInfos);
    }
}
