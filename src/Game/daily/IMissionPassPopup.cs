namespace Game.Daily;

/// <summary>What the manager asks of the open pass popup of its season; the popup recomputes every look from the manager.</summary>
public interface IMissionPassPopup
{
    /// <summary>Rebuilds the mission list.</summary>
    void SetMissions();

    /// <summary>Refreshes the row of one mission.</summary>
    void RefreshListItem(int missionId);

    /// <summary>Shows exp gained: the gauge at <paramref name="exp"/> within <paramref name="step"/>.</summary>
    void OnAddMissionPassExp(int exp, int step);

    /// <summary>The end row's gauge of a repeating pass grew by <paramref name="added"/> to <paramref name="exp"/>.</summary>
    void OnAddMissionPassEndExp(int exp, int added);

    /// <summary>The pass was bought: the bought slots open.</summary>
    void OnBuyMissionPass();

    /// <summary>Shows the step and gauge.</summary>
    void SetLevelInfo();

    /// <summary>Closes the popup as its close button does (an ended pass may ask first).</summary>
    void Close_OnClick();

    /// <summary>Where the mission rows fly their exp icons.</summary>
    Transform? EffectTransform { get; }

    /// <summary>Where the exp flies while a repeating pass collects end-reward exp; the common target without one.</summary>
    Transform? EndEffectTransform { get; }
}
