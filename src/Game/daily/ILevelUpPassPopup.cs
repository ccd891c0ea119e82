namespace Game.Daily;

/// <summary>What the level-up pass manager asks of its open pass popup; the popup recomputes every look from the manager.</summary>
public interface ILevelUpPassPopup
{
    /// <summary>Top text, countdown and end mark by the state; a pass in Hide turns Progressing here.</summary>
    void Refresh();

    /// <summary>Exp or claims changed: the step, the gauge and every step row.</summary>
    void RefreshGazes();

    /// <summary>The pass was bought: the bought parts open.</summary>
    void OnBuyLevelUpPass();

    /// <summary>Closes the popup as its close button does (an ended pass may ask first).</summary>
    void Close_OnClick();
}
