/*
 * Shows an unlocked feature's texts and picture, hides its lobby button meanwhile, and brings the
 * button back when the picture lands. Initialize collapses the button and schedules StartStep,
 * which runs the callback and then either closes or hands over to the Fly coroutine. The delayed
 * steps carry the number of the opening that started them, so one left from an earlier opening
 * can't start or close a later one. A close callback has to be set after Initialize, which clears
 * it.
 */
using System.Collections;
using Game.Flow;

namespace Game.UI;

/// <summary>
/// Announces a newly unlocked feature. Three seconds after opening the close callback runs and the
/// feature's picture flies for 0.4 s to the feature's button, then the popup closes a second later;
/// a feature without a button closes at once. Parameters: [0] an <see cref="UnlockPopupType"/>.
/// </summary>
public sealed class UIPopup_Unlock : UIPopup<UIPopup_Unlock>
{
    public const float START_SECONDS = 3f;
    public const float FLIGHT_SECONDS = 0.4f;
    public const float CLOSE_AFTER_FLIGHT_SECONDS = 1f;
    public const float DEFAULT_BUTTON_WIDTH = 140f;
    public const float MINIATURE_BUTTON_WIDTH = 160f;
    public static readonly Vector2 LandedSize = new(150, 150);

    /// <summary>The texts and picture of one feature, set on the template.</summary>
    public sealed class Data
    {
        public UnlockPopupType unlockPopupType;
        public string titleKey = "";
        public string descKey = "";
        public Sprite? unlockSprite;
    }

    public Text? titleText;
    public Text? descText;
    public Image? unlockImage1;
    public Image? unlockImage2;
    public GameObject? lockImage1;
    public GameObject? lockImage2;
    public List<Data> datas = [];

    /// <summary>The village HUD button of a feature that stays collapsed during the show (Collection, Album, Costume, Miniature).</summary>
    public static Func<UnlockPopupType, Transform?>? LobbyButtonLookup { get => s_lobbyButtonLookup.Value; set => s_lobbyButtonLookup.Value = value; }

    private static readonly RuntimeLocal<Func<UnlockPopupType, Transform?>?> s_lobbyButtonLookup = new();

    private UnlockPopupType m_unlockPopupType;
    /// <summary>
    /// Width RestoreButton gives back; CollapseButton replaces the default with the layout's own
    /// width when the button has a layout entry.
    /// </summary>
    private float m_btnPrefferredWidth = DEFAULT_BUTTON_WIDTH;
    private Action? m_onCloseCallback;
    /// <summary>
    /// Goes up by one per opening. If opening 1 is followed by opening 2 within three seconds, the
    /// step holding 1 no longer matches and returns, and only the step holding 2 goes on.
    /// </summary>
    private int m_opening;

    public UnlockPopupType unlockPopupType => m_unlockPopupType;

    public float btnPrefferredWidth => m_btnPrefferredWidth;

    public override bool OpenDuringDrag => true;

    public void SetCloseCallback(Action? callback)
    {
        // A null leaves the callback already set in place.
        if (callback is not null)
            m_onCloseCallback = callback;
    }

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        m_onCloseCallback = null;
        // A boxed int doesn't match the enum pattern, so numbers get their own branch. With
        // neither, the type of the previous opening stays.
        if (parameters.Length > 0 && parameters[0] is UnlockPopupType type)
            m_unlockPopupType = type;
        else if (parameters.Length > 0 && parameters[0] is int number)
            m_unlockPopupType = (UnlockPopupType)number;
        // Switched on each time, because an earlier NpcLikeabilty opening may have left both off.
        lockImage1?.SetActive(true);
        lockImage2?.SetActive(true);
        CollapseButton();
        SetTexts();
        if (m_unlockPopupType == UnlockPopupType.NpcLikeabilty)
        {
            lockImage1?.SetActive(false);
            lockImage2?.SetActive(false);
        }
        // The start step belongs to the game manager, as it must run even when the popup was closed early.
        m_opening++;
        int opening = m_opening;
        if (GameState.Current is { } game)
            game.Delay(START_SECONDS, () => StartStep(opening));
        else
            StartCoroutine(StartLater(opening));
    }

    public override void Close_OnClick()
    {
        // Delayed steps also close through here, possibly after the popup or its object was
        // destroyed.
        if (Exists(this) && Exists(GameObject))
            base.Close_OnClick();
    }

    private IEnumerator StartLater(int opening)
    {
        yield return YieldCache.WaitForSeconds(START_SECONDS);
        StartStep(opening);
    }

    private void SetTexts()
    {
        // The first entry of the type wins. An empty key or missing sprite leaves what the
        // template already shows.
        foreach (var data in datas)
        {
            if (data.unlockPopupType != m_unlockPopupType)
                continue;
            if (titleText is not null && !string.IsNullOrEmpty(data.titleKey))
                titleText.Value = UIPopupManager.GetText(data.titleKey);
            if (descText is not null && !string.IsNullOrEmpty(data.descKey))
                descText.Value = UIPopupManager.GetText(data.descKey);
            if (data.unlockSprite is not null)
            {
                if (unlockImage1 is not null)
                    unlockImage1.Sprite = data.unlockSprite;
                if (unlockImage2 is not null)
                    unlockImage2.Sprite = data.unlockSprite;
            }
            return;
        }
    }

    private void StartStep(int opening)
    {
        if (opening != m_opening)
            return;
        // Cleared before the call, so it runs once and a callback set during the call isn't wiped.
        var callback = m_onCloseCallback;
        m_onCloseCallback = null;
        callback?.Invoke();
        // Checked after the callback, which may itself have closed the popup.
        if (!Exists(this) || !GameObject.ActiveSelf)
        {
            // Closed early (back key): the button still comes back.
            RestoreButton();
            return;
        }
        if (RewardPopupHooks.GetUnlockTarget(m_unlockPopupType) is null || unlockImage2 is null)
        {
            RestoreButton();
            Close_OnClick();
            return;
        }
        StartCoroutine(Fly(opening));
    }

    private IEnumerator Fly(int opening)
    {
        var image = unlockImage2!.RectTransform;
        var start = image.LocalPosition;
        var startSize = image.SizeDelta;
        float elapsed = 0f;
        while (elapsed < FLIGHT_SECONDS)
        {
            // Looked up every frame, so the flight follows a button that moves as the layout
            // changes.
            var target = LocalTarget(image, start);
            // At 0.1 s t is 0.25: a picture 350 wide, landing at 150, is then 300 wide and a
            // quarter of the way along.
            float t = Math.Clamp(elapsed / FLIGHT_SECONDS, 0f, 1f);
            var p = start + (target - start) * t;
            image.LocalPosition = new Vector3(p.X, p.Y, 0);
            image.SizeDelta = startSize + (LandedSize - startSize) * t;
            yield return null;
            elapsed += Time.DeltaTime;
        }
        // The loop ends before drawing t = 1, so the exact end position and size are set here.
        image.LocalPosition = LocalTarget(image, start);
        image.SizeDelta = LandedSize;
        // Comes before the wait, so the button is back while the picture still rests on it.
        RestoreButton();
        yield return YieldCache.WaitForSeconds(CLOSE_AFTER_FLIGHT_SECONDS);
        if (opening == m_opening)
            Close_OnClick();
    }

    /// <summary>The target as a point in the flying image's parent; the start when the target has gone.</summary>
    private static Vector3 LocalTarget(RectTransform image, Vector3 fallback)
    {
        var world = RewardPopupHooks.GetUnlockTarget(Instance!.m_unlockPopupType);
        if (world is null)
            return fallback;
        var parent = image.Parent;
        // LocalPosition is relative to the parent, so the world point is converted; without a
        // parent the two are the same.
        var local = parent is null ? world.Value : parent.InverseTransformPoint(world.Value);
        return new Vector3(local.X, local.Y, 0);
    }

    private void CollapseButton()
    {
        // Miniature isn't collapsed or measured here, which is why RestoreButton uses a fixed
        // width for it.
        if (m_unlockPopupType is not (UnlockPopupType.Collection or UnlockPopupType.Album or UnlockPopupType.Costume))
            return;
        if (ScaleButton(Vector3.Zero) is { } layout)
        {
            // Read before it is zeroed. Scale alone would hide the button but leave its gap in the
            // row.
            m_btnPrefferredWidth = layout.PreferredWidth;
            layout.PreferredWidth = 0;
        }
    }

    // Scales the lobby button of the unlocked feature; its layout entry, if it has one, for the width.
    private LayoutElement? ScaleButton(Vector3 scale)
    {
        // The scale is applied even when null is returned for lack of a layout entry; only the
        // width step is then skipped.
        var button = LobbyButtonLookup?.Invoke(m_unlockPopupType);
        if (button is null)
            return null;
        button.LocalScale = scale;
        return button.GameObject.GetComponent<LayoutElement>();
    }

    private void RestoreButton()
    {
        float width;
        switch (m_unlockPopupType)
        {
            case UnlockPopupType.Collection:
            case UnlockPopupType.Album:
            case UnlockPopupType.Costume:
                width = m_btnPrefferredWidth;
                break;
            case UnlockPopupType.Miniature:
                width = MINIATURE_BUTTON_WIDTH;
                break;
            default:
                // Other features' buttons are left untouched.
                return;
        }
        if (ScaleButton(Vector3.One) is { } layout)
            layout.PreferredWidth = width;
    }
}
