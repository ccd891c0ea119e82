using System.Collections;
using Engine;
using Game.Collections;
using Game.Core;
using Game.Flow;
using Game.Tables;
using Game.UI;
using Game.Userdata;

namespace Game.Gallery;

/// <summary>
/// "PetEgg": a returning player at village level 20 whose merges start a pet egg: the egg popup offers the
/// eggs by theme and one is tapped. "PetEggGrowing" confirms it and merges on to a growing egg, "PetEggSale"
/// to the grown egg for sale, "PetEggPreview" opens the pet inside, "PetEggHatch" buys it for gold and the
/// hatching egg waits to be tapped, "PetEggVillage" taps it open, closes the result and the new pet greets in the village.
/// </summary>
public sealed class PetEggDemo : Behaviour
{
    public const string SceneName = "PetEgg";
    public const int DEMO_VILLAGE_LEVEL = 20;
    public const int DEMO_GOLD = 50_000;

    private enum Beat { Choice, Growing, Sale, Preview, Hatch, Village }

    private Beat m_beat;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(SceneName, scene => Build(scene, Beat.Choice));
        runtime.Scenes.Register(SceneName + "Growing", scene => Build(scene, Beat.Growing));
        runtime.Scenes.Register(SceneName + "Sale", scene => Build(scene, Beat.Sale));
        runtime.Scenes.Register(SceneName + "Preview", scene => Build(scene, Beat.Preview));
        runtime.Scenes.Register(SceneName + "Hatch", scene => Build(scene, Beat.Hatch));
        runtime.Scenes.Register(SceneName + "Village", scene => Build(scene, Beat.Village));
    }

    private static void Build(Scene scene, Beat beat)
    {
        GameSceneBuilder.BuildGame(scene);
        new GameObject("PetEggDemo").AddComponent<PetEggDemo>().m_beat = beat;
    }

    protected override void Start() => StartCoroutine(Play());

    private IEnumerator Play()
    {
        yield return DemoGame.LobbyReady(static () => DemoGame.PrepareReturningPlayer(DEMO_VILLAGE_LEVEL));
        if (UserPetDataManager.instance is not { } pets || UserDataManager.instance is not { } user)
            yield break;
        user.AddGold(DEMO_GOLD, true, false);
        // The first merges past the opening level: the egg starts and shows itself.
        pets.OnCheckPetEgg(PetMissionType.Merge, 1);
        yield return new WaitForSeconds(1.2f);
        var popup = UIPopup_PetEgg.Instance;
        if (popup is null)
            yield break;
        if (popup.petEggSelectList.Count > 0)
            popup.petEggSelectList[^1].OnClickButton();
        yield return new WaitForSeconds(0.5f);
        if (m_beat == Beat.Choice)
            yield break;
        popup.OnClickSelectPetEggBtn();
        pets.OnCheckPetEgg(PetMissionType.Merge, m_beat == Beat.Growing ? 24 : 20);
        yield return new WaitForSeconds(0.8f);
        if (m_beat == Beat.Growing)
            yield break;
        while (pets.GetUserPetCurrentState() != PetState.CanBuy)
            pets.OnCheckPetEgg(PetMissionType.Merge, 20);
        // Put on the gold offer of the series.
        pets.SetGazeMax(PetType.Default, false);
        UIPopup_PetEgg.Instance?.Refresh();
        yield return new WaitForSeconds(1.5f);
        if (m_beat == Beat.Sale)
            yield break;
        if (m_beat == Beat.Preview)
        {
            popup.Refresh();
            UIPopup_PetEggPreview.Instance?.SetActive(true, pets.GetUserPetData().currentId);
            yield break;
        }
        popup.OnClickBuy();
        yield return new WaitForSeconds(1f);
        if (m_beat == Beat.Hatch)
            yield break;
        UIPopup_PetResult.Instance?.OnClickReadyOpen();
        yield return new WaitForSeconds(3f);
        UIPopup_PetResult.Instance?.Close_OnClick();
        // The offers the start queued wait behind the hatching; they are put away for the picture.
        for (int i = 0; i < 10; i++)
        {
            yield return new WaitForSeconds(0.3f);
            yield return DemoGame.ClosePopups();
        }
    }
}
