using Game.Core.Audio;
using Game.Village;

namespace Game.VillageUI;

// The edit commands of the popup, taps on parts, and the screen window that drives the music and the bubble.
public sealed partial class VillageEventObject
{
    /// <summary>Highlights <paramref name="part"/>, taking the highlight off the part that had it.</summary>
    public void SelectTarget(VillageEventObjectSelect part)
    {
        currentSelectObject?.Unselect();
        currentSelectObject = part;
        part.Select(arrow, curve, selectMaterial, selectColorStart, selectColorEnd, selectColorChangeTime);
    }

    /// <summary>Tries variant <paramref name="variant"/> on the highlighted part (not saved until confirmed).</summary>
    public void SelectItem(int variant)
    {
        if (currentSelectObject is not { } part)
            return;
        // The variant left behind gives its highlight back before the new one takes it.
        part.Unselect();
        part.ChangeSelectItem(variant);
        part.Select(arrow, curve, selectMaterial, selectColorStart, selectColorEnd, selectColorChangeTime);
    }

    public void SelectLeft() => Step(-1);

    public void SelectRight() => Step(1);

    private void Step(int direction)
    {
        if (objectUnlockList.Count == 0)
            return;
        currentSelectObject?.Close();
        int count = objectUnlockList.Count;
        int next = ((currentSelectIndex + direction) % count + count) % count;
        if (next == currentSelectIndex)
            return;
        MoveTo(next);
    }

    private void MoveTo(int index)
    {
        currentSelectIndex = index;
        var part = objectUnlockList[index];
        SelectTarget(part);
        if (UIPopupVillageEventObject.GetActive())
            UIPopupVillageEventObject.Instance!.Select(part.GetSelectNo());
    }

    public void SelectConfirm() => currentSelectObject?.SelectConfirm();

    /// <summary>A tapped part: it becomes the one being edited, any unconfirmed try on the previous one undone.</summary>
    public void SelectTouch(VillageEventObjectSelect part)
    {
        int index = GetUnlockObjectIndex(part);
        if (index == currentSelectIndex)
            return;
        currentSelectObject?.Close();
        MoveTo(index);
    }

    protected override void LateUpdate()
    {
        CheckSelect();
        UpdateState();
    }

    /// <summary>In edit mode, a press and a release less than 2 % of the screen width apart on an unlocked part selects it.</summary>
    public void CheckSelect()
    {
        if (!editMode)
        {
            m_pressed = false;
            return;
        }
        if (InputManager.IsOverUI())
            return;
        var pointer = Input.MousePosition;
        if (Input.GetMouseButtonDown(0))
        {
            m_pressed = true;
            touchPos = new Vector3(pointer, 0f);
        }
        else if (m_pressed && Input.GetMouseButtonUp(0))
        {
            m_pressed = false;
            if (Rig?.camera is { } camera)
                Tap(camera, new Vector2(touchPos.X, touchPos.Y), pointer);
        }
    }

    /// <summary>The tap rule on its own: false when the pointer moved too far or the ray finds no unlocked part.</summary>
    public bool Tap(Camera camera, Vector2 press, Vector2 release)
    {
        if (Vector2.Distance(press, release) >= TOUCH_DISTANCE_RATE * camera.PixelWidth)
            return false;
        int mask = LayerMask.GetMask(VillageManager.LAYER_SELECTABLE);
        if (!Physics.Raycast(camera.ScreenPointToRay(release), out var hit, RAY_LENGTH, mask) || hit.Collider is null)
            return false;
        var part = hit.Collider.GameObject.GetComponentInParent<VillageEventObjectSelect>();
        if (part is null || part.parent != this || part.GetSelectNo() < 0)
            return false;
        SelectTouch(part);
        return true;
    }

    protected override void OnEnable()
    {
        SetBubble(false);
        if (SpotOnScreen.InCentre(Rig?.camera, center))
            changeBGM = false;
        UpdateState();
    }

    protected override void OnDisable() => SetBubble(false);

    private bool Viewport(out Vector3 point) => SpotOnScreen.Viewport(Rig?.camera, center, out point);

    /// <summary>
    /// The zoom-dependent window: wider when zoomed out. Entering it starts the seasonal music and shows the
    /// bubble; leaving it brings the village music back at once and hides the bubble.
    /// </summary>
    public static void GetWindow(float zoomRate, out float left, out float right, out float bottom, out float top)
    {
        float z = 1f - zoomRate;
        left = 0.4f - 0.15f * z;
        right = 0.6f + 0.15f * z;
        bottom = 0.4f - 0.1f * z;
        top = 0.6f + 0.05f * z;
    }

    public void UpdateState()
    {
        if (Viewport(out var p))
        {
            GetWindow(Rig!.GetZoomRate(), out float left, out float right, out float bottom, out float top);
            if (changeBGM && (p.X < left || p.X > right || p.Y < bottom || p.Y > top))
            {
                changeBGM = false;
                if (BGMManager.IsInstance)
                    BGMManager.instance!.PlayOutGameBGM(false);
                SetBubble(false);
            }
            else if (!changeBGM && p.X > left && p.X < right && p.Y > bottom && p.Y < top)
            {
                changeBGM = true;
                if (BGMManager.IsInstance)
                    BGMManager.instance!.EventBgmActive(true, BgmAudioType.Christmas);
                if (!startEditMode)
                    SetBubble(true);
            }
        }
        if (uiEventObject is { } bubble && bubble.GameObject.ActiveSelf && UIOutGame.IsInstance && !UIOutGame.instance!.IsHideFloatingUI && uiPos is not null)
            UIOutGame.instance.PlaceBubbleAnyDepth(bubble, uiPos.Position, Transform.Position.Z);
    }

    /// <summary>Whether the bubble is up.</summary>
    public bool IsBubbleShown => uiEventObject is { GameObject.ActiveSelf: true };

    private void SetBubble(bool shown)
    {
        // The bubble follows the window: it shows only while the decoration is inside it.
        uiEventObject?.GameObject.SetActive(shown && changeBGM && !startEditMode);
    }
}
