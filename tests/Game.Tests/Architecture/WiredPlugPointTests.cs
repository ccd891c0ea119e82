/*
 * Checks hooks between the game's managers by their effects in a started game: NPC records and
 * objects, the music type playing, a mark on a request card, a stored permission. Three tests
 * begin with InTheVillage, which hands back a host with its popups closed, while the card test
 * boots its own host and waits for the board. Managers are read through static instances, so a
 * host must be started first, and each test disposes its own.
 */
using Engine;
using Game.Core;
using Game.Core.Audio;
using Game.Events;
using Game.Flow;
using Game.Requests;
using Game.Shop.State;
using Game.Tables;
using Game.Tests.Startup;
using Game.UI;
using Game.Userdata;
using Game.Village;

namespace Game.Tests.Architecture;

/// <summary>The plug points the composition root sets, each through the path the running game takes.</summary>
public class WiredPlugPointTests
{
    // A returning player in the village on a still clock, with the shipped events assigned.
    private static StartupHost InTheVillage()
    {
        var host = StartupHost.InTheVillage(new DateTime(2027, 1, 20, 10, 0, 0, DateTimeKind.Utc));
        // Closes one popup per pass and steps five frames before counting again, so a popup that
        // opens after another closes is removed too.
        while (UIPopupManager.Inst is { OpenPopupCount: > 0 } popups)
        {
            popups.RemoveOpenPopup();
            host.Host.Step(5);
        }
        return host;
    }

    [Fact]
    public void A_running_race_brings_its_npc_to_the_village_until_the_race_ends()
    {
        // The start-up asks for the running race's popup, which sends its NPC to the village.
        using var host = InTheVillage();
        var race = EventManager.instance!.GetEventCommonData(EventTypeID.Pelican)!;
        Assert.True(race.IsStart);
        var village = VillageManager.instance!;

        // Compares the stored hide time with the race's end instead of moving the clock.
        Assert.Equal(race.EndTime, VillageUserDataManager.instance!.GetEventNPCInfo(EventManager.PELICAN_NPC_ID)!.hideTime);
        // The board event brings the singing host, who walks the village.
        Assert.NotNull(VillageUserDataManager.instance!.GetEventNPCInfo(EventManager.SINGING_FLUTE_NPC_ID));
        // A saved record alone is not enough: the village must also hold an existing object for
        // this NPC.
        Assert.True(village.npcEventList.TryGetValue(EventManager.SINGING_FLUTE_NPC_ID, out var npc) && EngineObject.Exists(npc));
    }

    [Fact]
    public void The_village_music_waits_while_the_village_plays_its_opening_intro()
    {
        using var host = InTheVillage();
        var music = BGMManager.instance!;
        var village = VillageManager.instance!;
        // Gives a known starting type, so a village request that is held back shows as InGame
        // staying current.
        music.PlayInGameBGM();

        village.startIntro = true;
        music.PlayOutGameBGM(false);
        Assert.Equal(BgmAudioType.InGame, music.CurrentPlayType);

        // The same call now switches the type, which shows that the flag alone held it back.
        village.startIntro = false;
        music.PlayOutGameBGM(false);
        Assert.Equal(BgmAudioType.OutGame, music.CurrentPlayType);
    }

    [Fact]
    public void A_card_s_slot_marks_its_block_while_the_secret_shop_still_sells_it()
    {
        using var host = new HeadlessHost(new HostOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "wired-" + Guid.NewGuid().ToString("N")), Seed = 7 });
        GameBootstrap.Install(host.Runtime);
        host.LoadScene(GameBootstrap.MainSceneName);
        host.StepUntil(static () => InGame_RequestManager.IsInstance && InGame_RequestManager.instance!.IsRequestStart, 3000, "the board with its requests");
        var requests = InGame_RequestManager.instance!;
        static IEnumerable<UIListItem_RequestSlot> OpenSlots() => InGame_RequestManager.instance!.RequestList
            .SelectMany(static c => c.GameObject.GetComponentsInChildren<UIListItem_RequestSlot>(true)).Where(static s => !s.IsClear);
        // Requests can have started before a card has an open slot; the query runs afresh on each
        // check.
        host.StepUntil(() => OpenSlots().Any(), 1200, "a card's open slot");
        var slot = OpenSlots().First();
        var stock = ShopDataManager.instance!.GetShopSecretDatas_02();
        // Added last, so stock[^1] below is this entry.
        stock.Add(new ShopSecretData { Id = slot.BlockId, RemainBuyAmount = 1, MaxBuyAmount = 1 });

        requests.RefreshAllRequestInfos();
        Assert.True(slot.m_SecretShopMark!.ActiveSelf);

        // The entry stays listed with nothing left to buy, so the mark must follow the remaining
        // amount, not mere presence.
        stock[^1].RemainBuyAmount = 0;
        requests.RefreshAllRequestInfos();
        Assert.False(slot.m_SecretShopMark.ActiveSelf);
    }

    [Fact]
    public void The_menu_load_reads_the_notification_permission_through_the_notification_service()
    {
        using var host = InTheVillage();
        // With this hook unset, the permission has to come from the notification service.
        Assert.Null(GamePlayManager.instance!.NotificationPermissionCheck);
        Assert.Equal(1, host.CountLogged("Noti PermissionStatus : "));
        Assert.Equal(Game.Platform.NotificationManager.instance!.IsPermission, UserDataManager.instance!.NotiPermission);
    }
}
