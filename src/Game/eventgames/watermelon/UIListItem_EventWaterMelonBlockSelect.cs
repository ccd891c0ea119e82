namespace Game.EventGames.WaterMelon;

/// <summary>One level of the "Change" panel: the level's fruit, greyed while the level cannot be chosen, framed when chosen.</summary>
public sealed class UIListItem_EventWaterMelonBlockSelect : Behaviour
{
    public Image? NextBlockBody;
    public Image? NextBlockFace;
    public Image? BGDisable;
    public GameObject? BGSelect;

    public int level { get; private set; }

    private Action<UIListItem_EventWaterMelonBlockSelect, int>? selectCallback;

    /// <summary>The row cannot be chosen now.</summary>
    public bool IsDisabled => BGDisable?.GameObject.ActiveSelf == true;

    public bool IsSelected => BGSelect?.ActiveSelf == true;

    public void SetInfo(int lv, Sprite? body, Sprite? face, bool canChoose, Action<UIListItem_EventWaterMelonBlockSelect, int> callback)
    {
        level = lv;
        selectCallback = callback;
        if (NextBlockBody is not null)
            NextBlockBody.Sprite = body;
        if (NextBlockFace is not null)
            NextBlockFace.Sprite = face;
        if (BGDisable is not null)
        {
            BGDisable.Sprite = body;
            BGDisable.GameObject.SetActive(!canChoose);
        }
        BGSelect?.SetActive(false);
    }

    /// <summary>Greys the row when its level is above <paramref name="highest"/>; no row stays chosen.</summary>
    public void RefreshState(int highest)
    {
        BGDisable?.GameObject.SetActive(level > highest);
        BGSelect?.SetActive(false);
    }

    public void OnSelectItem()
    {
        if (IsDisabled)
            return;
        BGSelect?.SetActive(true);
        selectCallback?.Invoke(this, level);
    }

    public void UnSelect() => BGSelect?.SetActive(false);
}
