/*
 * Lets a developer add coins, drop test fruits singly or in a timed run, advance the step and
 * restart the event. Test fruits join the same createDropItemList as dropped ones, so the pop item
 * can pick them, but they bypass the held fruit. The automatic run is a coroutine kept in
 * m_autoDropCo, which also blocks a second start.
 */
using Game.Events;

namespace Game.EventGames.WaterMelon;

// The developer buttons, shown in debug mode only.
public sealed partial class UIPopup_EventWaterMelon
{
    public const int AUTO_DROPS = 30;

    public void OnClickAddCoinCheat()
    {
        Events?.SetEventWaterMelonCoin(100);
        if (userEventWaterMelonData is { } record)
            ShowCoinCount(record.coinCount);
        if (isStartGame && !isEnd)
            CreateItem(true);
    }

    public void OnClickTestLevelUpCheat() => SetTestLevel(testLevel + 1);

    public void OnClickTestLevelDownCheat() => SetTestLevel(testLevel - 1);

    private void SetTestLevel(int level)
    {
        // The inner Max keeps the upper bound at 1 or more, because Clamp throws when the maximum
        // is below the minimum, as with a maxBlockLv of 0.
        testLevel = Math.Clamp(level, 1, Math.Max(1, maxBlockLv));
        if (cheatLevelText is not null)
            cheatLevelText.Value = testLevel.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A test fruit of the chosen level from the start position: it merges but never fails.</summary>
    public void OnClickTestDropCheat() => DropTestFruit(testLevel);

    public WaterMelonItem? DropTestFruit(int level)
    {
        if (!isStartGame || isEnd || startPos is null || blockParent is null)
            return null;
        // The fruit becomes a child of blockParent, so the world start position is converted to
        // that parent's local space.
        var at = blockParent.InverseTransformPoint(startPos.Position);
        var item = MakeFruit(level, blockParent, new Vector2(at.X, at.Y), 0f, true);
        if (item is null)
            return null;
        item.SetTestMode();
        item.StartDrop();
        createDropItemList.Add(item);
        return item;
    }

    public void OnClickAutoDropCheat()
    {
        if (!isStartGame || isEnd || m_autoDropCo is not null)
            return;
        m_autoDropCo = StartCoroutine(AutoDrop());
    }

    private System.Collections.IEnumerator AutoDrop()
    {
        // The pending coroutine is stopped before and after OnDrop, so none kept in this field
        // runs on among the test fruits.
        if (m_nextFruitCo is not null)
            StopCoroutine(m_nextFruitCo);
        m_nextFruitCo = null;
        OnDrop();
        if (m_nextFruitCo is not null)
            StopCoroutine(m_nextFruitCo);
        m_nextFruitCo = null;
        // The conditions are checked again before each drop, so a finished game or an opened exit
        // or new-game panel ends the run early.
        for (int i = 0; i < AUTO_DROPS && isStartGame && !isEnd && exitAttentionObj?.ActiveSelf != true && newGamePop?.ActiveSelf != true; i++)
        {
            DropTestFruit(DrawLevel());
            yield return new WaitForSeconds(1f);
        }
        // Cleared on early exit too, so the button can start another run.
        m_autoDropCo = null;
        if (isStartGame && !isEnd)
            CreateItem(true);
    }

    public void OnClickAddStepCheat()
    {
        Events?.EventWaterMelonAddStep();
        ResetGame();
        Refresh();
    }

    public void OnClickResetEventCheat()
    {
        if (isStartGame || Events is not { } events)
            return;
        events.SetEventWaterMelonState(EventState.Hide);
        events.SetEventWaterMelonState(EventState.Play);
        userEventWaterMelonData = events.GetUserEventWaterMelonData();
        ResetGame();
        Refresh();
    }
}
