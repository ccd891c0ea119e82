using System.Collections;
using Game.Core.Tweens;
using Game.Shop;

namespace Game.Daily;

/// <summary>
/// What both pass popups share: the level with its gauge, the step list brought to the current step after the
/// popup settles, the shortcut to the last rows, and the buy button with its price. Each pass says which rows
/// it has and how its product is bought; no game state is kept here.
/// </summary>
public abstract class UIPopup_Pass<T, TStep> : UIPopup<T> where T : UIPopup_Pass<T, TStep> where TStep : UIListItem_PassStep
{
    public const float FOCUS_DELAY = 1.5f;
    public const float FOCUS_SPEED = 2f;

    /// <summary>Below this scroll position the list stands at its end and the shortcut hides.</summary>
    public const float POP_IN_SCROLL_MIN = 0.05f;
    public const float POP_IN_FOCUS_MAX = 2f;
    public const float POP_IN_FOCUS_MIN = 0f;

    public ScrollRect? scrollRect;
    public VerticalLayoutGroup? layoutGroup;
    public Text? text_level;
    public Image? levelGage;
    public Text? text_levelExp;
    public Text? text_passPrice;
    public GameObject? object_buttonCover;
    public GameObject? passOnObject;
    public GameObject? passOffObject;
    public GameObject? passDimObj;
    public RectTransform? missionPassContentTrm;
    public TStep? listItem_missionPass;
    public GameObject? listItem_MissionPassPopIn;
    public float popupOpenTime = 2f;

    protected TStep? prevLastItem;
    protected readonly List<TStep> missionPassLists = [];
    protected bool popInState = true;
    private Action<Vector2>? m_scrollChanged;

    /// <summary>Number of reward rows of the pass, counted when the step list is built.</summary>
    public int MissionPassStepListCount { get; private set; }

    public TStep? PrevLastItem => prevLastItem;

    public IReadOnlyList<TStep> MissionPassLists => missionPassLists;

    public bool PopInState => popInState;

    /// <summary>Where effects aimed at the pass's gauge land.</summary>
    public Transform? EffectTransform => levelGage?.Transform;

    /// <summary>An opening with parameters jumps to the last rows once the popup has settled.</summary>
    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        if (parameters.Length > 0)
            StartCoroutine(PopInLater());
        if (scrollRect is not null)
        {
            m_scrollChanged ??= _ => CheckScrollPosition();
            scrollRect.OnValueChanged.RemoveListener(m_scrollChanged);
            scrollRect.OnValueChanged.AddListener(m_scrollChanged);
        }
    }

    private IEnumerator PopInLater()
    {
        yield return YieldCache.WaitForSeconds(popupOpenTime);
        OnClickPopIn();
    }

    /// <summary>Removes the step rows of an earlier opening and starts a list of <paramref name="count"/> rows.</summary>
    protected void BeginStepRows(int count)
    {
        foreach (var old in missionPassLists)
            DestroyRow(old);
        missionPassLists.Clear();
        prevLastItem = null;
        MissionPassStepListCount = count;
    }

    /// <summary>
    /// The step row of the <paramref name="index"/>-th reward row (from 0) of <paramref name="count"/>, filled by
    /// <paramref name="fill"/>; the second-to-last is the shortcut's target and the current step is brought into view.
    /// </summary>
    protected TStep? AddStepRow(int index, int count, int currentStep, Action<TStep> fill)
    {
        if (listItem_missionPass is null || missionPassContentTrm is null
            || Instantiate(listItem_missionPass.GameObject, missionPassContentTrm)?.GetComponent<TStep>() is not { } step)
            return null;
        step.GameObject.SetActive(true);
        missionPassLists.Add(step);
        fill(step);
        if (index == count - 2)
            prevLastItem = step;
        if (currentStep == index + 1)
            StartCoroutine(FocusLater((RectTransform)step.Transform));
        return step;
    }

    /// <summary>Sizes every row's gauge segment to the next row and draws its fill.</summary>
    protected void LayOutStepGauges()
    {
        float spacing = layoutGroup?.Spacing ?? 0f;
        for (int i = 0; i < missionPassLists.Count; i++)
        {
            missionPassLists[i].SetGaugeLength(i + 1 < missionPassLists.Count ? missionPassLists[i + 1] : null, spacing);
            missionPassLists[i].SetRewardAndGage();
        }
    }

    protected static void DestroyRow(Component row)
    {
        if (!Exists(row))
            return;
        row.GameObject.SetActive(false);
        Destroy(row.GameObject);
    }

    /// <summary>Scrolls to <paramref name="row"/> once the popup has settled, if both are still there.</summary>
    protected IEnumerator FocusLater(RectTransform row)
    {
        yield return YieldCache.WaitForSeconds(FOCUS_DELAY);
        if (scrollRect is null || !GameObject.ActiveInHierarchy || !Exists(row))
            yield break;
        yield return ScrollViewFocusFunctions.FocusOnItemCoroutine(scrollRect, row, FOCUS_SPEED);
    }

    /// <summary>The shortcut shows while the second-to-last row is out of view, and never at the list's end.</summary>
    public void CheckScrollPosition()
    {
        if (listItem_MissionPassPopIn is null || scrollRect is null)
            return;
        bool wanted = scrollRect.VerticalNormalizedPosition >= POP_IN_SCROLL_MIN && prevLastItem is not null && Exists(prevLastItem)
            && ScrollViewFocusFunctions.IsCheckFocusOnItem(scrollRect, (RectTransform)prevLastItem.Transform, POP_IN_FOCUS_MAX, POP_IN_FOCUS_MIN);
        if (wanted == popInState)
            return;
        popInState = wanted;
        // The shortcut's first tween shows it, its second hides it.
        var tweens = new List<Tween>();
        listItem_MissionPassPopIn.GetComponents(tweens);
        int index = wanted ? 0 : 1;
        if (index < tweens.Count)
            tweens[index].Play();
    }

    public void OnClickPopIn()
    {
        if (scrollRect is not null && prevLastItem is not null && Exists(prevLastItem))
            StartCoroutine(ScrollViewFocusFunctions.FocusOnItemCoroutine(scrollRect, (RectTransform)prevLastItem.Transform, FOCUS_SPEED));
    }

    /// <summary>
    /// The bought mark once the pass is bought; else the buy button, its price under a cover until the store
    /// answers for that product, dimmed once the pass has ended.
    /// </summary>
    protected void ShowBuyButton(bool bought, bool ended, string productId)
    {
        passOnObject?.SetActive(false);
        passOffObject?.SetActive(false);
        passDimObj?.SetActive(false);
        if (bought)
        {
            object_buttonCover?.SetActive(false);
            passOnObject?.SetActive(true);
            return;
        }
        if (productId.Length > 0 && InAppManager.instance is { } store)
        {
            store.GetPriceInfo(productId, (id, price) =>
            {
                // An answer for another product, or one that comes after the popup closed, changes nothing.
                if (id != productId || !Exists(this))
                    return;
                if (text_passPrice is not null)
                    text_passPrice.Value = price;
                object_buttonCover?.SetActive(false);
            });
        }
        passOffObject?.SetActive(true);
        if (ended)
            passDimObj?.SetActive(true);
    }

    /// <summary>Buys through the shop's one purchase path with the wait shown; without a product only <paramref name="noProduct"/> is logged.</summary>
    protected static void BuyWithWait(string productId, string noProduct)
    {
        // Without a product the wait would never be closed by a store answer.
        if (productId.Length == 0)
        {
            Log.Error(noProduct);
            return;
        }
        InAppManager.BuyWithWait(productId, PackagePurchaseLocation.None);
    }
}
