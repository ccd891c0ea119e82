
namespace Game.Miniature;

/// <summary>The edit state's panel: the room's name, editable, and the way back Home.</summary>
public sealed class UIMiniature_Edit : UIMiniature_Mom
{
    [ThreadStatic]
    private static UIMiniature_Edit? s_inst;

    public static UIMiniature_Edit? Inst => s_inst is { } s && EngineObject.Exists(s) ? s : null;

    public InputField? roomNameTextField;
    public Text? roomNameText;

    public override void Initialize() => s_inst = this;

    public override void SetUI()
    {
        bool show = MiniatureManager.instance?.miniatureState == MiniatureState.Edit;
        GameObject.SetActive(show);
        if (show)
            SetNameText();
    }

    public void SetNameText()
    {
        string name = MiniatureDataManager.instance?.GetUserSlotName() ?? "";
        if (roomNameText is not null)
            roomNameText.Value = name;
        roomNameTextField?.SetTextWithoutNotify(name);
    }

    /// <summary>The end of editing the name: stored for the slot (the record caps it at 16 letters).</summary>
    public void SetMiniatureName()
    {
        if (roomNameTextField is null || MiniatureDataManager.instance is not { } data)
            return;
        data.SetUserSlotName(roomNameTextField.Value);
        SetNameText();
    }

    public void OnClickBackBtn()
    {
        if (MiniatureCameraController.IsInstance && MiniatureCameraController.instance!.IsMoving)
            return;
        MiniatureManager.instance?.OnToClickBackMiniature();
    }
}
