using Engine;
using Game.BoardPanels;
using Game.Core;
using Game.Flow;
using Game.Requests;
using Game.Tutorials;
using Game.Userdata;
using Game.Village;

namespace Game.Gallery;

/// <summary>
/// A new player on the board comes by everything the village's first build needs: the guidance points at the
/// quick-move button. The second scene presses it after a moment, so the guidance points into the build info popup.
/// </summary>
public sealed class BoardBuildGuidanceDemo : Behaviour
{
    public const string SceneName = "GameBoardBuildGuidance";
    public const string PopupScene = "GameBoardBuildGuidancePopup";
    public const float PRESS_AFTER = 1.5f;

    private bool m_pressOn;
    private bool m_given;
    private bool m_pressed;
    private float m_since;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(SceneName, static scene => Build(scene, false));
        runtime.Scenes.Register(PopupScene, static scene => Build(scene, true));
    }

    private static void Build(Scene scene, bool pressOn)
    {
        GameRoot.Build(scene);
        new GameObject(nameof(BoardBuildGuidanceDemo)).AddComponent<BoardBuildGuidanceDemo>().m_pressOn = pressOn;
    }

    /// <summary>Every need of a build step held: its gold in the purse, its materials in their slots.</summary>
    public static void HoldBuildNeeds(VillageCurrentBuildInfo step)
    {
        for (int i = 0; i < step.resList.Count; i++)
        {
            if (step.resList[i] == (int)RewardType.Gold)
                UserDataManager.instance?.AddGold(step.resAmountList[i], false, false);
            else
                InvenDataManager.instance?.AddSlotMaterial(step.resList[i], step.resAmountList[i]);
        }
    }

    protected override void Update()
    {
        if (!m_given)
        {
            if (GameManager.instance is not { IsInitialize: true, GameStep: GameStep.InGame } || UIRequestInfo.Find() is not { } panel
                || VillageManager.instance?.GetCurrentBuildList() is not { Count: > 0 } builds)
                return;
            HoldBuildNeeds(builds[0]);
            panel.CheckQuickMoveEnable();
            m_given = true;
            return;
        }
        m_since += Time.DeltaTime;
        if (m_pressOn && !m_pressed && m_since >= PRESS_AFTER
            && UIInGameTutorial.instance?.UITutorial_InGame_Current is UITutorial_InGame_Step_VillageBuild guidance)
        {
            m_pressed = true;
            guidance.OnBtn_OnClick();
        }
    }
}
