using Engine;
using Game.Core;
using Game.Daily;
using Game.UI;

namespace Game.Tests.Daily;

/// <summary>Stands in for the season's pass popup (it comes with the pass screens): shown under the popup layer, it records what the manager asks.</summary>
internal sealed class PassPopupStandIn : UIPopup, IMissionPassPopup
{
    public readonly List<string> Calls = [];

    public Transform? EffectTransform => Transform;

    public Transform? EndEffectTransform => null;

    /// <summary>Shows a stand-in under the name of the season's popup.</summary>
    public static PassPopupStandIn Show(MissionPassType season = MissionPassType.Firework)
    {
        var popups = UIPopupManager.Inst ?? UIPopupManager.Create(UIBuild.NewCanvas("UICanvas").RectTransform);
        var go = new GameObject(MissionPassManager.PopupName(season)!);
        go.Transform.SetParent(popups.NormalTransform, false);
        return go.AddComponent<PassPopupStandIn>();
    }

    public override void SetActive(bool active, params object?[]? parameters)
    {
        Calls.Add(active ? "open" : "close");
        GameObject.SetActive(active);
    }

    public void SetMissions() => Calls.Add("missions");

    public void RefreshListItem(int missionId) => Calls.Add("row " + missionId);

    public void OnAddMissionPassExp(int exp, int step) => Calls.Add("exp " + exp + " step " + step);

    public void OnAddMissionPassEndExp(int exp, int added) => Calls.Add("end exp " + exp + " +" + added);

    public void OnBuyMissionPass() => Calls.Add("bought");

    public void SetLevelInfo() => Calls.Add("level");

    public override void Close_OnClick()
    {
        Calls.Add("close button");
        GameObject.SetActive(false);
    }
}
