/*
 * Places the floating buttons and the drag handle around the prop being held. SetInfo takes the
 * prop and shows them, UpdateScale moves the button group to a screen point, and ResetInfo drops
 * the prop and hides them. UpdatePositionMoveButton works out the handle's place, but leaves it
 * alone during a drag, because UIMiniature_Move then places it at the pointer.
 */
using System.Numerics;

namespace Game.Miniature;

/// <summary>The buttons floating over the held prop: turn (when its row allows it), confirm, remove, and the drag handle below it.</summary>
public sealed class UIMiniature_Common : Behaviour, IMiniatureFloatingButtons
{
    public const float HANDLE_DROP_RATE = 0.08f;

    public RectTransform? followObj;
    public GameObject? rotBtnObj;
    public UIMiniature_Move? moveBtnObj;
    public GameObject? myProp;

    private static MiniatureInputController? Input => MiniatureInputController.IsInstance ? MiniatureInputController.instance : null;

    protected override void Start() => moveBtnObj?.GameObject.SetActive(myProp is not null);

    public void SetInfo(MiniatureObject prop)
    {
        // Shown first, then hidden only when the row's RotationType is false, so a prop without a
        // row keeps the button.
        rotBtnObj?.SetActive(true);
        myProp = prop.GameObject;
        if (prop.MyInfo is { RotationType: false })
            rotBtnObj?.SetActive(false);
        followObj?.GameObject.SetActive(true);
        moveBtnObj?.GameObject.SetActive(true);
        // Needs myProp set above, since the handle is placed from the prop's position.
        UpdatePositionMoveButton();
    }

    public void ResetInfo()
    {
        myProp = null;
        rotBtnObj?.SetActive(true);
        followObj?.GameObject.SetActive(false);
        moveBtnObj?.GameObject.SetActive(false);
    }

    /// <summary>The drag handle sits under the prop, 8 % of the screen's height below its foot.</summary>
    public void UpdatePositionMoveButton()
    {
        if (myProp is null || !EngineObject.Exists(myProp) || moveBtnObj is null || Input?.camera is not { } camera)
            return;
        if (moveBtnObj.IsDragging)
            return;
        var screen = camera.WorldToScreenPoint(myProp.Transform.Position);
        // Screen y grows downwards, so adding lowers the handle: 80 pixels on a screen 1000 high.
        Place((RectTransform)moveBtnObj.Transform, new Vector2(screen.X, screen.Y + HANDLE_DROP_RATE * camera.PixelHeight));
    }

    /// <summary>Puts a child of this panel at a screen point (pixels, y down).</summary>
    public void Place(RectTransform child, Vector2 screen)
    {
        // The child stays where it was when its parent is not a RectTransform or the point cannot
        // be converted.
        if (child.Parent is RectTransform parent && RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, screen, out var local))
            child.AnchoredPosition = local;
    }

    public void UpdateScale(float x, float y, float z)
    {
        if (myProp is null)
            return;
        GameObject.SetActive(true);
        if (followObj is not null)
            Place(followObj, new Vector2(x, y));
        UpdatePositionMoveButton();
    }

    public bool Contains(Vector2 screen) => moveBtnObj?.IsDragging == true;

    public void OnClickCheckBtn()
    {
        // Without an input controller the manager builds the prop directly.
        if (Input is { } input)
            input.ConfirmBuild();
        else
            MiniatureManager.instance?.BuildObject();
    }

    public void OnClickCloseBtn() => MiniatureManager.instance?.RemovePropObj();

    public void OnClickRotateBtn() => Input?.RotateQuard();
}
