using System.Collections;
using Engine;
using Game.Core;
using Game.Daily;
using Game.Flow;
using Game.UI;

namespace Game.Gallery;

/// <summary>
/// "MissionPassCard": a returning player at level 9 on the board while the Firework pass runs; a merge mission is
/// completed, so the pass's card in the request bar shows its mark and its NPC bubble and the bar scrolls to it.
/// </summary>
public sealed class MissionPassCardDemo : Behaviour
{
    public const string SceneName = "MissionPassCard";

    private bool m_prepared;

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(SceneName, scene =>
    {
        GameRoot.Build(scene);
        new GameObject("MissionPassCardDemo").AddComponent<MissionPassCardDemo>();
    });

    protected override void Update()
    {
        if (!m_prepared)
            m_prepared = DemoGame.PrepareReturningPlayer(9);
    }

    protected override void Start() => StartCoroutine(Play());

    private static IEnumerator Play()
    {
        yield return new WaitUntil(static () => MissionPassManager.IsInstance && GameManager.IsInstance && GameManager.instance!.IsInitialize);
        // The pass's daily check, with the lessons that open it now done.
        MissionPassManager.instance!.CheckMissionPassState();
        yield return DemoGame.OpenBoard(1f);
        yield return new WaitUntil(static () => GameState.Current?.GameStep == GameStep.InGame);
        yield return new WaitForSeconds(1f);
        // The customers' cards and their greetings come in first, so the bar settles before the bubble scrolls it.
        for (int i = 0; i < 30; i++)
        {
            UIPopupManager.Inst?.RemoveOpenPopup();
            yield return new WaitForSeconds(0.2f);
        }
        var pass = MissionPassManager.instance!;
        var merge = pass.GetUserMissionPassMissionDatas().Find(m => pass.MissionRow(m)?.MissionType == MissionPassMissionType.Merge);
        if (merge is not null)
            pass.AddMissionCount(MissionPassMissionType.Merge, pass.MissionMaxCount(merge));
    }
}
