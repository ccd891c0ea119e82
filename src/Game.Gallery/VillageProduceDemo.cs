using System.Collections;
using Engine;
using Game.Board;
using Game.Collections;
using Game.Core;
using Game.Flow;
using Game.UI;
using Game.Village;
using Game.VillageUI;

namespace Game.Gallery;

/// <summary>
/// A returning player at village level 6 whose first three houses stand complete: one production is
/// about to finish (its timer runs, then the reward bubble and the production tutorial), another runs
/// on; the pet Momo wears its hat and sparkles and offers its reward. The demo takes the house's reward
/// doubled and the pet's once. The other scenes stop at one moment of that play and hold it: the pet's
/// hatch close-up, the armed tutorial, the reward popup, each way of taking it, the pet's offer.
/// </summary>
public sealed class VillageProduceDemo : Behaviour
{
    public enum Stage
    {
        Play,
        PetCloseUp,
        Tutorial,
        Popup,
        PopupVideo,
        TakeOnce,
        DoubleVideo,
        DoubleJewel,
        PetOffer,
    }

    public const string SceneName = "GameVillageProduce";
    public const string CloseUpSceneName = "GameVillagePetClose";
    public const int LEVEL = 6;
    public const int PET = 1001;
    public const int SPARKLE = 104;
    public const int GOLD_HOUSE = 2;
    public const float READ_SECONDS = 2.5f;

    /// <summary>Seconds after a take before the clock stops, with the rewards mid-flight.</summary>
    public const float FLIGHT_SECONDS = 0.35f;

    private static readonly (string Scene, Stage Stage)[] s_scenes =
    [
        (SceneName, Stage.Play),
        (CloseUpSceneName, Stage.PetCloseUp),
        ("GameVillageProduceTutorial", Stage.Tutorial),
        ("GameVillageProducePopup", Stage.Popup),
        ("GameVillageProducePopupVideo", Stage.PopupVideo),
        ("GameVillageProduceTake", Stage.TakeOnce),
        ("GameVillageProduceVideo", Stage.DoubleVideo),
        ("GameVillageProduceJewel", Stage.DoubleJewel),
        ("GameVillagePetOffer", Stage.PetOffer),
    ];

    private bool m_prepared;
    private Stage m_stage;

    public static void Register(EngineRuntime runtime)
    {
        foreach (var (name, stage) in s_scenes)
        {
            runtime.Scenes.Register(name, scene =>
            {
                GameRoot.Build(scene);
                new GameObject(nameof(VillageProduceDemo)).AddComponent<VillageProduceDemo>().m_stage = stage;
            });
        }
    }

    // The stages past the tutorial take from the gold house or tap the bubble themselves: the tutorial is marked seen.
    private bool TutorialSeen => m_stage is Stage.PopupVideo or Stage.TakeOnce or Stage.DoubleVideo or Stage.DoubleJewel or Stage.PetOffer;

    protected override void Update()
    {
        if (m_prepared || DemoGame.PrepareHousesBuilt(LEVEL) is not { } record)
            return;
        m_prepared = true;
        record.villageData.exp = VillageTableManager.instance!.GetExp(LEVEL) + 2;
        int now = VillageObject.Now;
        record.villageData.stageProduceList.Clear();
        record.villageData.tutorialStep2?.Remove(VillageManager.TUTORIAL_MARK_PRODUCE);
        if (TutorialSeen)
            record.SetTutorialStep2(VillageManager.TUTORIAL_MARK_PRODUCE);
        record.AddStageProduceInfo(1, 1, 1, 1, 2201102, 2, 620);
        record.StartStageProduce(1, 1, 1, 1, now + 600);
        record.AddStageProduceInfo(1, 1, 1, GOLD_HOUSE, (int)RewardType.Gold, 30, 650);
        record.StartStageProduce(1, 1, 1, GOLD_HOUSE, now + 540);
        if (UserPetDataManager.instance is { } pets)
        {
            // Two decorations, chosen before it arrives on the island: its own hat and the sparkle.
            pets.SetPetDeco(PET, SPARKLE);
            pets.SetUserGetPet(PET, false);
            if (pets.GetPetNPCInfo(PET) is { } info)
                info.produceLeftTime = now;
        }
    }

    protected override void Start() => StartCoroutine(Play());

    private IEnumerator Play()
    {
        yield return DemoGame.OpenBoard(1f);
        Log.Message("VillageProduceDemo: to the village");
        yield return DemoGame.EnterVillageWithProductions();
        switch (m_stage)
        {
            case Stage.PetCloseUp:
                // Hatched again with its result shown, hat and sparkle on: the new pet's own close-up.
                Log.Message("VillageProduceDemo: the pet close-up at frame " + Time.FrameCount);
                if (UserPetDataManager.instance is { } pets)
                {
                    pets.RemoveUserPet(PET);
                    pets.SetPetDeco(PET, SPARKLE);
                    pets.SetUserGetPet(PET, true);
                }
                yield break;
            case Stage.PetOffer:
                yield return PetOffer();
                yield break;
            case Stage.PopupVideo:
            case Stage.DoubleVideo:
                yield return FinishHouse(GOLD_HOUSE);
                yield return OpenReward(GOLD_HOUSE);
                if (m_stage == Stage.PopupVideo)
                    yield break;
                UIPopupVillageObjectProduce.Instance?.OnClick_GetReward_ByAds();
                // The video plays to its end and is closed as a player closes it.
                yield return new WaitUntil(static () => AdVideoOverlay.Showing is { Rewarded: true });
                Log.Message("VillageProduceDemo: the video's reward earned at frame " + Time.FrameCount);
                yield return new WaitForSeconds(1f);
                AdVideoOverlay.Showing?.Close();
                yield return new WaitUntil(static () => !UIPopupVillageObjectProduce.GetActive());
                yield return StopMidFlight("doubled by a video");
                yield break;
            case Stage.TakeOnce:
            case Stage.DoubleJewel:
                yield return FinishHouse(1);
                yield return OpenReward(1);
                if (m_stage == Stage.TakeOnce)
                    UIPopupVillageObjectProduce.Instance?.OnClick_GetReward();
                else
                    UIPopupVillageObjectProduce.Instance?.OnClick_GetReward_ByJewel();
                yield return StopMidFlight(m_stage == Stage.TakeOnce ? "taken once" : "doubled by jewels");
                yield break;
        }
        // The first house finishes a few seconds after the player arrives.
        yield return FinishHouse(1);
        // The production tutorial leads to the reward popup; the demo taps its opening once armed and doubles the block for jewels.
        yield return new WaitUntil(static () => VillageManager.instance is { IsProduceTutorial: true }
            && UIOutGame.instance?.GetTutorialUI() is { finger.ActiveSelf: true, circleButton.Interactable: true });
        Log.Message("VillageProduceDemo: the tutorial is armed at frame " + Time.FrameCount);
        if (m_stage == Stage.Tutorial)
            yield break;
        yield return new WaitForSeconds(1f);
        Log.Message("VillageProduceDemo: the tutorial's opening is tapped");
        UIOutGame.instance?.GetTutorialUI()?.OnCircleButton();
        yield return new WaitUntil(static () => UIPopupVillageObjectProduce.GetActive());
        Log.Message("VillageProduceDemo: the reward popup at frame " + Time.FrameCount);
        if (m_stage == Stage.Popup)
            yield break;
        yield return new WaitForSeconds(READ_SECONDS);
        UIPopupVillageObjectProduce.Instance?.OnClick_GetReward_ByJewel();
        yield return new WaitForSeconds(READ_SECONDS);
        if (VillageManager.instance?.GetVillagePetNpc(PET) is VillageNpcPet { petInfoUI: { } bubble })
        {
            bubble.OnCompeleteReward();
            yield return new WaitForSeconds(READ_SECONDS);
            UIPopupVillagePetObjectProduce.Instance?.OnClick_GetReward();
        }
    }

    private static VillageObject? House(int obj) => VillageManager.instance?.Main?.areas.Find(a => a.AreaID == 1)?.GetLevel(obj);

    // The house's production ends 4 s from now; until its bubble turns to the reward.
    private static IEnumerator FinishHouse(int obj)
    {
        if (House(obj) is not { } house)
            yield break;
        VillageUserDataManager.instance?.StartStageProduce(1, 1, 1, obj, VillageObject.Now + 4);
        house.ShowProducingUI();
        yield return new WaitUntil(() => house.GetProduceUI() is { state: UIVillageObjectProduce.STATE_COMPLETE });
    }

    private static IEnumerator OpenReward(int obj)
    {
        yield return new WaitForSeconds(1f);
        House(obj)?.GetProduceUI()?.OnCompleteProduce();
        yield return new WaitUntil(static () => UIPopupVillageObjectProduce.GetActive());
        yield return new WaitForSeconds(READ_SECONDS);
    }

    private static IEnumerator StopMidFlight(string how)
    {
        yield return new WaitForSeconds(FLIGHT_SECONDS);
        Time.TimeScale = 0f;
        Log.Message("VillageProduceDemo: the reward " + how + " at frame " + Time.FrameCount);
    }

    // The pet stops where it walks with its offer up, the camera close on it.
    private static IEnumerator PetOffer()
    {
        yield return new WaitUntil(static () => VillageManager.instance?.GetVillagePetNpc(PET) is VillageNpcPet { petInfoUI: not null });
        var pet = (VillageNpcPet)VillageManager.instance!.GetVillagePetNpc(PET)!;
        pet.NpcLikeyStop(true);
        VillageManager.instance.CameraRig?.SetFocus(pet.GameObject, 0f, null, 1f, 0f);
        Log.Message("VillageProduceDemo: the pet's offer at frame " + Time.FrameCount);
    }
}
