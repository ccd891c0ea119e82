
namespace Game.VillageUI;

/// <summary>
/// The variant picker of an event decoration in edit mode: one mark per variant, left and right buttons
/// (only with more than one unlocked part) and a confirm that keeps the variant on display.
/// </summary>
public sealed class UIPopupVillageEventObject : UIPopup<UIPopupVillageEventObject>
{
    public Text? textDecoName;
    public GameObject?[] selected = [];
    public GameObject? changeButtons;
    public VillageEventObject? target;
    public Action<int>? closeCallback;

    public void Open(VillageEventObject eventObject, VillageEventObjectSelect current, bool changeEnable, Action<int>? close)
    {
        target = eventObject;
        closeCallback = close;
        GameObject.SetActive(true);
        SelectNo(current.GetSelectNo());
        if (textDecoName is not null)
            textDecoName.Value = "";
        changeButtons?.SetActive(changeEnable);
    }

    /// <summary>Moves the mark to variant <paramref name="index"/> only.</summary>
    public void SelectNo(int index)
    {
        for (int i = 0; i < selected.Length; i++)
            selected[i]?.SetActive(i == index);
    }

    /// <summary>Shows variant <paramref name="index"/> on the decoration and marks it.</summary>
    public void Select(int index)
    {
        target?.SelectItem(index);
        SelectNo(index);
    }

    public void OnSelectLeft() => target?.SelectLeft();

    public void OnSelectRight() => target?.SelectRight();

    public void OnConfirm()
    {
        target?.SelectConfirm();
        CloseWith();
    }

    public override void Close_OnClick() => CloseWith();

    // Closed at most once per opening: the callback is taken before it runs.
    private void CloseWith()
    {
        base.Close_OnClick();
        var close = closeCallback;
        closeCallback = null;
        target = null;
        close?.Invoke(0);
    }
}
