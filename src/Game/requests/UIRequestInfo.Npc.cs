
namespace Game.Requests;

// Now and then a customer whose card is well inside the view says something.
public sealed partial class UIRequestInfo
{
    /// <summary>Between 10 % and 90 % of the visible width counts as well inside the view.</summary>
    private const float BAND_MAX = 0.9f;
    private const float BAND_MIN = 0.1f;

    protected override void FixedUpdate() => TickNpcDialog(Time.FixedDeltaTime);

    /// <summary>One fixed step of the speech timer: a line is tried once the tuned interval has passed.</summary>
    public void TickNpcDialog(float dt)
    {
        if (!isCheckNpcDialog)
            return;
        npcDialogWaitTime += dt;
        float interval = GameConfigManager.instance?.RequestNpcRandomDialogInterval ?? 0f;
        if (npcDialogWaitTime <= interval)
            return;
        npcDialogWaitTime = OnShowNpcDialog() ? 0f : interval - NPC_RETRY_SECONDS;
    }

    /// <summary>One visible customer, drawn at random, says a random line; false when nobody could.</summary>
    public bool OnShowNpcDialog()
    {
        if (scrollRect is null || InGame_RequestManager.instance is not { } manager)
            return false;
        checkDialogRequest.Clear();
        var list = manager.RequestList;
        for (int i = 0; i < list.Count; i++)
        {
            var card = list[i];
            if (!Exists(card) || card.isCompleteGetReward || card.requestType == RequestType.Attendance)
                continue;
            if (card.GameObject.GetComponent<UIListItem_RequestView>() is not { IsShowDialog: false })
                continue;
            if (card.Transform is not RectTransform rect || !rect.GameObject.ActiveInHierarchy
                || ScrollViewFocusFunctions.IsCheckFocusOnItem(scrollRect, rect, BAND_MAX, BAND_MIN))
                continue;
            checkDialogRequest.Add(card);
        }
        if (checkDialogRequest.Count == 0)
            return false;
        var chosen = checkDialogRequest[GameRandom.Range(0, checkDialogRequest.Count)];
        checkDialogRequest.Clear();
        chosen.GameObject.GetComponent<UIListItem_RequestView>()!.OnShowNpcDialog();
        return true;
    }
}
