namespace Game.Requests;

/// <summary>The once-a-second tick of a timer card's countdown text, on fixed steps, from <see cref="ActiveTimer"/> to <see cref="StopTimer"/>.</summary>
public sealed class UIInGame_RequestTimerCheck : Behaviour
{
    private const float TICK_SECONDS = 1f;

    private bool isTimeCheck;
    private int endTime;
    private float checkTime;
    private UIListItem_Request? itemRequest;

    public bool IsTimeCheck => isTimeCheck;
    public int EndTime => endTime;

    /// <summary>Raised on every tick with the card; its view refreshes the countdown text.</summary>
    public event Action<UIListItem_Request>? Ticked;

    public void Initialize(UIListItem_Request card)
    {
        itemRequest = card;
        ActiveTimer(card.requestData.endTime);
    }

    public void ActiveTimer(int end)
    {
        endTime = end;
        checkTime = 0f;
        isTimeCheck = true;
    }

    public void StopTimer() => isTimeCheck = false;

    protected override void FixedUpdate() => Tick(Time.FixedDeltaTime);

    public void Tick(float dt)
    {
        if (!isTimeCheck)
            return;
        checkTime += dt;
        if (checkTime < TICK_SECONDS)
            return;
        checkTime = 0f;
        SetTimeString();
    }

    public void SetTimeString()
    {
        if (itemRequest is null || !Exists(itemRequest))
            return;
        if (itemRequest.isFinishTime || itemRequest.isCompleteGetReward)
            StopTimer();
        Ticked?.Invoke(itemRequest);
    }
}
