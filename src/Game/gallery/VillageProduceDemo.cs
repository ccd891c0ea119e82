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
/// doubled and the pet's once. Its close-up variant (--scene GameVillagePetClose) shows the pet's
/// hatch close-up instead, scenery out of the camera's way.
/// </summary>
public sealed class VillageProduceDemo : Behaviour
{
    public const string SceneName = "GameVillageProduce";
    public const string CloseUpSceneName = "GameVillagePetClose";
    public const int LEVEL = 6;
    public const int PET = 1001;
    public const float READ_SECONDS = 2.5f;

    private bool m_prepared;
    private bool m_closeUp;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(SceneName, scene =>
        {
            GameRoot.Build(scene);
            new GameObject(nameof(VillageProduceDemo)).AddComponent<VillageProduceDemo>();
        });
        runtime.Scenes.Register(CloseUpSceneName, scene =>
        {
            GameRoot.Build(scene);
            new GameObject(nameof(VillageProduceDemo)).AddComponent<VillageProduceDemo>().m_closeUp = true;
        });
    }

    protected override void Update()
    {
        if (m_prepared || DemoGame.PrepareHousesBuilt(LEVEL) is not { } record)
            return;
        m_prepared = true;
        record.villageData.exp = VillageTableManager.instance!.GetExp(LEVEL) + 2;
        int now = VillageObject.Now;
        record.villageData.stageProduceList.Clear();
        record.villageData.tutorialStep2?.Remove(VillageManager.TUTORIAL_MARK_PRODUCE);
        record.AddStageProduceInfo(1, 1, 1, 1, 2201102, 2, 620);
        record.StartStageProduce(1, 1, 1, 1, now + 600);
        record.AddStageProduceInfo(1, 1, 1, 2, (int)RewardType.Gold, 30, 650);
        record.StartStageProduce(1, 1, 1, 2, now + 540);
        if (UserPetDataManager.instance is { } pets)
        {
            pets.SetUserGetPet(PET, false);
            pets.SetPetDeco(PET, 104);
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
        if (m_closeUp)
        {
            // Hatched again with its result shown, hat and sparkle on: the new pet's own close-up.
            Log.Message("VillageProduceDemo: the pet close-up at frame " + Time.FrameCount);
            if (UserPetDataManager.instance is { } pets)
            {
                pets.RemoveUserPet(PET);
                pets.SetPetDeco(PET, 104);
                pets.SetUserGetPet(PET, true);
            }
            yield break;
        }
        // The first house finishes a few seconds after the player arrives.
        if (VillageManager.instance?.Main?.areas.Find(a => a.AreaID == 1)?.GetLevel(1) is { } house)
        {
            VillageUserDataManager.instance?.StartStageProduce(1, 1, 1, 1, VillageObject.Now + 4);
            house.ShowProducingUI();
        }
        // The production tutorial leads to the reward popup; the demo taps its opening once armed and doubles the block for jewels.
        yield return new WaitUntil(static () => VillageManager.instance is { IsProduceTutorial: true }
            && UIOutGame.instance?.GetTutorialUI() is { finger.ActiveSelf: true, circleButton.Interactable: true });
        yield return new WaitForSeconds(1f);
        Log.Message("VillageProduceDemo: the tutorial's opening is tapped");
        UIOutGame.instance?.GetTutorialUI()?.OnCircleButton();
        yield return new WaitUntil(static () => UIPopupVillageObjectProduce.GetActive());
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
}
