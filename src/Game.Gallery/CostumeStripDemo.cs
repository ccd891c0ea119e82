using System.Collections;
using Engine;
using Game.Board;
using Game.Collections;
using Game.Core;
using Game.Flow;
using Game.UI;
using Game.Userdata;
using Game.Village;

namespace Game.Gallery;

/// <summary>
/// "GameCostumeStrip": a returning player's costume popup of the first villager; a second in, the demo steps to
/// the next costume and the strip glides until that row stands in the middle.
/// </summary>
public sealed class CostumeStripDemo : Behaviour
{
    public const string SceneName = "GameCostumeStrip";
    public const int START_LEVEL = 5;
    public const int NPC = 1001;

    private bool m_prepared;

    public static void Register(EngineRuntime runtime) =>
        runtime.Scenes.Register(SceneName, scene =>
        {
            GameRoot.Build(scene);
            new GameObject(nameof(CostumeStripDemo)).AddComponent<CostumeStripDemo>();
        });

    protected override void Update()
    {
        if (!m_prepared)
            m_prepared = DemoGame.PrepareReturningPlayer(START_LEVEL);
    }

    protected override void Start() => StartCoroutine(Play());

    private static IEnumerator Play()
    {
        yield return DemoGame.OpenBoard(1f);
        yield return DemoGame.EnterVillage();
        if (UserDataManager.instance?.GetNPCLikeyData(NPC) is not { } data)
            yield break;
        UIPopup_Costume.Instance?.SetActive(true, data);
        yield return new WaitForSeconds(1f);
        UIPopup_Costume.Instance?.MoveToNextIndex();
        Log.Message("CostumeStripDemo: next costume at frame " + Time.FrameCount);
    }
}
