/*
 * Checks village widgets in a fully started game. For each test the constructor starts a
 * StartupHost on a fresh data directory, prepares the records, and waits until the village is
 * shown and its opening has run. The tests then drive singletons such as ShopDataManager or the ad
 * service directly and read the result from active states, the gold balance, the object pool or
 * the logged events. Changes that need frames are waited for through the host, while assertions
 * without a step in between require the effect at once.
 */
using Engine;
using Game.Collections;
using Game.Core;
using Game.Flow;
using Game.Gallery;
using Game.Platform;
using Game.Service;
using Game.Shop.Offers;
using Game.Shop.State;
using Game.Tables;
using Game.Tests.Service;
using Game.Tests.Startup;
using Game.UI;
using Game.Userdata;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.Village;

/// <summary>
/// The production reward taken doubled with ads switched off, the no-video marker, the ad-removal trial
/// tag and a pet's decorations, on the real game at level 6.
/// </summary>
[LongRun]
[Trait("Category", LongPlay.CATEGORY)]
public sealed class VillageRewardWidgetTests : IDisposable
{
    private const int PET = 1001;
    private const int HAT = 101;
    private const int SPARKLE = 104;

    private readonly StartupHost m_game;

    public VillageRewardWidgetTests()
    {
        // The random part of the name gives each test case its own records, since xUnit constructs
        // the class anew per case; Dispose removes the folder.
        m_game = new StartupHost(dataDirectory: Path.Combine(Path.GetTempPath(), "village-widgets-" + Guid.NewGuid().ToString("N")));
        m_game.Start();
        // The condition does the work here: PrepareReturningPlayer is called until it returns
        // true, and only then does the game run on to its first screen with level 6 records.
        m_game.Host.StepUntil(static () => DemoGame.PrepareReturningPlayer(6), 2000, "the records");
        m_game.RunToFirstScreen();
        m_game.Host.StepUntil(static () => VillageManager.instance is { IsShown: true } v && !v.IsOpenShowRunning, 1200, "the village");
        ServiceTestSupport.StartAnalytics(m_game.Host, consent: true);
    }

    public void Dispose()
    {
        // The path is read before the host is disposed, and the folder is deleted afterwards, when
        // the game no longer works in it.
        string folder = m_game.DataDirectory;
        m_game.Dispose();
        if (Directory.Exists(folder))
            Directory.Delete(folder, true);
    }

    private static ShopDataManager Shop => ShopDataManager.instance!;

    private static int Gold => UserDataManager.instance!.GetCurrencyValue(CurrencyType.Gold);

    /// <summary>
    /// Reads the whole local event log as a snapshot, so events from start-up are in the list too;
    /// a null name becomes an empty string.
    /// </summary>
    private List<string> DesignEvents() =>
        [.. ServiceTestSupport.LocalAnalytics(m_game.Host).Events.ReadAll().Select(e => e.GetProperty("name").GetString() ?? "")];

    /// <summary>
    /// The type argument picks the popup singleton. No frame is stepped after the click, so callers
    /// can assert that the reward arrived immediately.
    /// </summary>
    private static void TakeDoubledByVideo<T>(int amount, Func<int, bool> acquire) where T : UIPopupVillageProduceBase<T>
    {
        var popup = UIPopup<T>.Instance!;
        popup.Open((int)RewardType.Gold, amount, acquire);
        popup.OnClick_GetReward_ByAds();
    }

    /// <summary>
    /// Both popups share one base class, so the same script runs on each; only the type and the
    /// event's place prefix differ.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_ads_switched_off_the_doubled_take_needs_no_video_and_is_logged_as_such(bool pet)
    {
        Shop.SetRvRemove(true);
        int gold = Gold;
        int takes = 0;
        // Returns true from the first call on, because takes is raised before the comparison; the
        // counter also exposes a second call.
        bool Acquire(int _) => ++takes > 0;

        if (pet)
            TakeDoubledByVideo<UIPopupVillagePetObjectProduce>(30, Acquire);
        else
            TakeDoubledByVideo<UIPopupVillageObjectProduce>(30, Acquire);

        // Granted at once: no video, no frame in between.
        Assert.Equal(1, takes);
        // The offer of 30 is doubled to 60 and added to whatever balance the prepared player
        // already had.
        Assert.Equal(gold + 60, Gold);
        Assert.False(pet ? UIPopupVillagePetObjectProduce.GetActive() : UIPopupVillageObjectProduce.GetActive());
        string place = pet ? UIPopupVillagePetObjectProduce.PLACE_PET : UIPopupVillageObjectProduce.PLACE_OBJECT;
        var events = DesignEvents();
        Assert.Contains(place + UIPopupVillageObjectProduce.DOUBLE_AD_REMOVE, events);
        // Both checks compare whole event names, so one name being the beginning of the other
        // could not blur them.
        Assert.DoesNotContain(place + UIPopupVillageObjectProduce.DOUBLE_AD, events);
    }

    /// <summary>
    /// Makes a fresh marker whose state can be read without a step, which shows how it starts under
    /// the current conditions.
    /// </summary>
    private static UIAdsButton Marker() => new GameObject("NoVideoMarker").AddComponent<UIAdsButton>();

    [Fact]
    public void The_no_video_marker_hides_while_a_video_is_ready_shows_while_one_plays_and_never_with_ads_removed()
    {
        var ads = VedezarApplovinMax.instance!;
        m_game.Host.StepUntil(() => ads.IsRewardedAdReady(0), 600, "a loaded video");
        // The marker is created only once a video has loaded, so it has to start hidden.
        var marker = Marker();
        Assert.False(marker.GameObject.ActiveSelf);

        // The shown video leaves none ready ("not ready" notice) until the next one has loaded ("ready").
        bool? answered = null;
        ads.ShowRewardVideo(result => answered = result);
        m_game.Host.StepUntil(() => !ads.IsRewardedAdReady(0), 600, "the video on screen");
        Assert.True(marker.GameObject.ActiveSelf);
        // A marker created while the video plays has missed the notice and must work out its state
        // by itself.
        Assert.True(Marker().GameObject.ActiveSelf);
        Shop.SetRvRemove(true);
        Assert.False(Marker().GameObject.ActiveSelf);
        // Ads are switched back on so that the hiding checked at the end comes from the next
        // loaded video and not from the removal.
        Shop.SetRvRemove(false);

        AdVideoOverlay.Showing!.Close();
        // Waits for both the result callback and the next load, as either may come first.
        m_game.Host.StepUntil(() => answered is not null && ads.IsRewardedAdReady(0), 1200, "the next video loaded");
        Assert.False(marker.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_trial_tag_shows_only_while_the_trial_runs_after_start_up_and_a_tag_without_content_lets_go()
    {
        var go = new GameObject("TrialTag");
        // The object is inactive while it is put together, so the tag is enabled only after its
        // content has been assigned.
        go.SetActive(false);
        var tag = go.AddComponent<UIAdsRemoveFreeEventTag>();
        var content = new GameObject("Content");
        content.Transform.SetParent(go.Transform, false);
        tag.m_go_Content = content;
        var game = GameManager.instance!;
        // With start-up marked as unfinished, a running trial alone must not show the content.
        game.IsInitialize = false;
        Shop.SetAdsRemoveFreeEvent(true);
        go.SetActive(true);
        Assert.False(content.ActiveSelf);

        game.IsInitialize = true;
        // The trial is already on, but setting it again sends the tag a notice now that start-up
        // counts as finished.
        Shop.SetAdsRemoveFreeEvent(true);
        Assert.True(content.ActiveSelf);
        Shop.SetAdsRemoveFreeEvent(false);
        Assert.False(content.ActiveSelf);

        // Without its content the tag lets go of the notice; later notices reach it no more.
        EngineObject.Destroy(content);
        // The step lets the destruction take effect before the next notice arrives.
        m_game.Host.Step();
        // This notice finds the content gone, which is the moment the tag must stop listening.
        Shop.SetAdsRemoveFreeEvent(true);
        var late = new GameObject("Late");
        tag.m_go_Content = late;
        // A tag still listening would hide its new content on this notice; the object staying
        // active proves that it is not.
        Shop.SetAdsRemoveFreeEvent(false);
        Assert.True(late.ActiveSelf);
    }

    [Fact]
    public void A_pet_wears_each_decoration_on_its_own_point_and_a_new_one_replaces_the_old_of_its_kind()
    {
        var pets = UserPetDataManager.instance!;
        // The pet is removed first and its decoration recorded before it is granted again, so the
        // new pet has to pick the sparkle up from the record.
        pets.RemoveUserPet(PET);
        pets.SetPetDeco(PET, SPARKLE);
        pets.SetUserGetPet(PET, false);
        var pet = Assert.IsType<VillageNpcPet>(VillageManager.instance!.GetVillagePetNpc(PET));

        // The hat turns with the body; the sparkle stays upright.
        var head = pet.accTrn[(int)PetDecoWearType.Head];
        var effect = pet.accTrn[(int)PetDecoWearType.Effect];
        Assert.Same(pet.rotateTrn, head.Parent);
        Assert.Same(pet.noneRotateTrn, effect.Parent);
        // Single checks that nothing else hangs on the point, and Find identifies the decoration
        // by a child of its model.
        Assert.NotNull(Assert.Single(head.Children).Find("Crown"));
        Assert.NotNull(Assert.Single(effect.Children).Find("StarA"));
        Assert.Empty(pet.accTrn[(int)PetDecoWearType.Face].Children);

        // Putting on a hat again must not stack a second one, and an id that matches no decoration
        // must change nothing.
        pet.ChangePetDeco(HAT);
        pet.ChangePetDeco(999_999);
        // A replaced decoration may count as a child until the frame ends, so the children are
        // counted after a step.
        m_game.Host.Step();
        Assert.Single(head.Children);
        Assert.Single(effect.Children);
    }

    [Fact]
    public void A_pet_removed_with_its_offer_up_gives_the_bubble_back_to_the_pool()
    {
        var pets = UserPetDataManager.instance!;
        pets.SetUserGetPet(PET, false);
        var pet = Assert.IsType<VillageNpcPet>(VillageManager.instance!.GetVillagePetNpc(PET));
        // Setting the produce time to the present makes the offer due, and the bubble then appears
        // within the next steps.
        pets.GetPetNPCInfo(PET)!.produceLeftTime = VillageObject.Now;
        m_game.Host.StepUntil(() => pet.petInfoUI is not null, 120, "the pet's offer");
        // Bubble and pool are held in locals because the pet is about to be destroyed.
        var bubble = pet.petInfoUI!;
        var pool = UIOutGame.instance!.objectPetProduce;

        EngineObject.Destroy(pet.GameObject);
        m_game.Host.Step();
        // The bubble must be in the free list and out of the allocated one; otherwise it could not
        // be handed out again.
        Assert.Contains(bubble, pool.pool);
        Assert.DoesNotContain(bubble, pool.allocList);
    }

    /// <summary>
    /// The two rejected paths end in the very name that loads in the first case, so it is the form
    /// of the path that yields null.
    /// </summary>
    [Theory]
    [InlineData(VillagePetDecoArt.HAT, true)]
    [InlineData("../Deco/" + VillagePetDecoArt.HAT, false)]
    [InlineData("/" + VillagePetDecoArt.HAT, false)]
    [InlineData("", false)]
    public void Decoration_names_resolve_only_inside_the_resource_root(string prefab, bool found) =>
        Assert.Equal(found, VillageNpcPet.LoadDeco(prefab) is not null);

    // The widgets where the game places them: the veil over the production popup's video button, the trial tag
    // on the shop's ad-removal row, and the island's trees breathing out of step.
    [Fact]
    public void The_production_popup_s_video_button_is_veiled_while_no_video_is_ready()
    {
        var ads = VedezarApplovinMax.instance!;
        m_game.Host.StepUntil(() => ads.IsRewardedAdReady(0), 600, "a loaded video");
        var popup = UIPopup<UIPopupVillageObjectProduce>.Instance!;
        popup.Open((int)RewardType.Gold, 30, static _ => true);
        // The search includes inactive objects, because the veil is hidden while a video is ready.
        var veil = popup.buttonAdsGet!.GetComponentInChildren<UIAdsButton>(true)!;
        Assert.NotNull(veil);
        Assert.False(veil.GameObject.ActiveSelf);

        bool? answered = null;
        ads.ShowRewardVideo(result => answered = result);
        m_game.Host.StepUntil(() => !ads.IsRewardedAdReady(0), 600, "the video on screen");
        Assert.True(veil.GameObject.ActiveSelf);
        AdVideoOverlay.Showing!.Close();
        m_game.Host.StepUntil(() => answered is not null && ads.IsRewardedAdReady(0), 1200, "the next video loaded");
        Assert.False(veil.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_shop_s_ad_removal_row_carries_the_trial_tag_while_the_trial_runs()
    {
        var row = EngineObject.Instantiate(Game.Shop.Window.ShopPackageRowTemplates.AdsRemoveRow);
        var tag = row.GetComponentInChildren<UIAdsRemoveFreeEventTag>(true)!;
        Assert.NotNull(tag);
        // The trial is set after the row exists, so the tag inside has to react to the notice.
        Shop.SetAdsRemoveFreeEvent(true);
        Assert.True(tag.m_go_Content!.ActiveSelf);
        Shop.SetAdsRemoveFreeEvent(false);
        Assert.False(tag.m_go_Content.ActiveSelf);
    }

    [Fact]
    public void The_island_s_trees_breathe_in_a_loop_each_from_its_own_point()
    {
        var crowns = VillageManager.instance!.World!.GetComponentsInChildren<AnimationStartPlayRandom>(true);
        // At least two trees are needed, or the comparison of their times below would mean
        // nothing.
        Assert.True(crowns.Count >= 2);
        m_game.Host.Step();
        Assert.All(crowns, c => Assert.True(c.animation is { IsPlaying: true }));
        // Only two differing times are required, since random starting points may coincide for
        // some trees.
        Assert.True(crowns.Select(c => c.animation!.Time).Distinct().Count() > 1);
        // Half a breeze beyond BREEZE_SECONDS, an animation that did not loop would have stopped.
        m_game.Host.RunFor(VillageMain.BREEZE_SECONDS * 1.5f);
        Assert.All(crowns, c => Assert.True(c.animation!.IsPlaying));
    }
}
