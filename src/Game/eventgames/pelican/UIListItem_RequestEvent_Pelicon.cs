/*
 * Keeps the race card's place, coin total and notice dot current. InitInfo sets the coins at once,
 * while Refresh redraws the place and lets a coroutine count up to a changed total. The count
 * works from lastValue, the amount on display, so an interrupted count resumes from what the
 * player sees.
 */
using System.Collections;
using Game.Events;

namespace Game.EventGames.Pelican;

/// <summary>The race's card in the request bar: the player's place and coins, counting up to a new total over 0.2 s.</summary>
public sealed class UIListItem_RequestEvent_Pelicon : UIListItem_RequestEvent_Base
{
    public Text? myRank;
    public Text? myValue;
    public float m_lerpChangeTime = 0.2f;

    private Coroutine? goldCoroutine;
    /// <summary>
    /// Kept as a float so that small steps per frame add up; the text shows the whole part.
    /// </summary>
    private float lastValue;
    private bool isActive;

    public float ShownValue => lastValue;

    public override void InitInfo(bool isNew, object?[]? parameters)
    {
        base.InitInfo(isNew, parameters);
        lastValue = EventManager.instance?.GetPlayerCoinValue() ?? 0;
        if (myValue is not null)
            myValue.Value = ((int)lastValue).ToString(CultureInfo.InvariantCulture);
    }

    public override void Refresh()
    {
        base.Refresh();
        SetGlassBottleText();
    }

    private void SetGlassBottleText()
    {
        m_noti?.SetActive(IsNoti);
        if (myRank is not null && EventManager.instance is { } events)
            myRank.Value = CFunc.GetRankString(events.GetUserEventPelicanData().playerLastRankScore);
        SetGoldEffect();
        // Set after SetGoldEffect, so the first refresh starts no count.
        isActive = true;
    }

    /// <summary>A running count is replaced by a new one toward the player's coins; only once the card has been refreshed before.</summary>
    public void SetGoldEffect()
    {
        // Count writes to myValue without a null check and relies on this one.
        if (myValue is null || !isActive || !GameObject.ActiveInHierarchy)
            return;
        if (goldCoroutine is not null)
            StopCoroutine(goldCoroutine);
        goldCoroutine = StartCoroutine(Count());
    }

    private IEnumerator Count()
    {
        int target = EventManager.instance?.GetPlayerCoinValue() ?? 0;
        float start = lastValue;
        // Coins per second: from 100 to 200 in 0.2 s gives 500.
        float speed = (target - start) / m_lerpChangeTime;
        // A lower or equal total skips the loop, and the lines after it set the value at once.
        while (lastValue < target)
        {
            // Math.Min keeps a long frame from passing the target.
            lastValue = Math.Min(target, lastValue + speed * Time.DeltaTime);
            myValue!.Value = ((int)lastValue).ToString(CultureInfo.InvariantCulture);
            yield return null;
        }
        lastValue = target;
        myValue!.Value = target.ToString(CultureInfo.InvariantCulture);
        goldCoroutine = null;
    }

    public override void AddEventBlock()
    {
        IsNoti = true;
        Refresh();
    }

    // The race popup drives the dot through IsNoti.
    public override void SetNoti() => m_noti?.SetActive(false);

    public override void OnClickOpenBtn()
    {
        if (EventManager.instance is not { } events || events.GetEventCommonData(Game.Tables.EventTypeID.Pelican) is not { } data)
            return;
        UIPopup_EventPeliconDelivery.Instance?.SetActive(true, data, events.GetUserEventPelicanData());
    }
}
