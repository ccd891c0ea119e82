using System.Collections;
using Game.Board;
using Game.Core.Tweens;
using Game.Requests;
using Game.VillageUI;

namespace Game.Showcase;

/// <summary>
/// A card of the scripted request list with its customer's figure inside. Once its blocks have arrived it
/// plays its scale tweens, then folds its width away over 0.15 s and leaves the list, which closes the gap.
/// </summary>
public sealed class UIVillageRequestForAds : ShowcaseRequestCard
{
    public const float FIGURE_WIDTH = 120f;
    public const float HEIGHT = 150f;
    public const float COLLAPSE_TIME = 0.15f;

    public RectTransform? npcRect;
    public LayoutElement? layoutElement;
    public int npcId;
    private NPC_InGame? m_figure;

    /// <summary>Set while the card folds away.</summary>
    public bool IsCollapsing { get; private set; }

    public RectTransform MyRect => BG ?? (RectTransform)Transform;

    public static UIVillageRequestForAds Build(RectTransform content)
    {
        var root = RectTransform.Create("UIVillageRequestForAds", content);
        root.SizeDelta = new Vector2(FIGURE_WIDTH, HEIGHT);
        var card = root.GameObject.AddComponent<UIVillageRequestForAds>();
        card.requestUI = root.GameObject;
        card.layoutElement = root.GameObject.AddComponent<LayoutElement>();
        var bg = UIBuild.Fill("BG", root);
        UIBuild.Solid(bg, Color.FromBytes(255, 250, 236), "UI_Panel");
        card.BG = bg;
        card.npcRect = UIBuild.Rect("NpcRect", root, 0f, 0f, FIGURE_WIDTH, HEIGHT);
        card.BuildSlots(root, FIGURE_WIDTH, (HEIGHT - SLOT_SIZE) / 2f);
        return card;
    }

    public override void SetItem(RequestForAds request)
    {
        base.SetItem(request);
        npcId = request.npcId;
        int last = 0;
        for (int i = 0; i < requestItemList.Count; i++)
        {
            if (requestItemList[i].GameObject.ActiveSelf)
                last = i + 1;
        }
        float width = FIGURE_WIDTH + last * (SLOT_SIZE + 10f) + 10f;
        if (layoutElement is not null)
        {
            layoutElement.MinWidth = width;
            layoutElement.PreferredWidth = width;
        }
        ((RectTransform)Transform).SizeDelta = new Vector2(width, HEIGHT);
        LoadNpc();
    }

    /// <summary>Places a fresh figure of the customer in the card's frame; none for an unknown customer.</summary>
    public void LoadNpc()
    {
        if (m_figure is not null || npcRect is null)
            return;
        m_figure = ShowcaseCardFigure.Show(GameObject, npcRect, npcId);
    }

    protected override void StopHints(InGame_BlockManager? blocks) => blocks?.OnResetMatchBlockAni();

    // A served slot shows only its arrival effect.
    protected override void OnSlotServed(UIListItem_RequestSlot slot) => slot.SetAllMatchMark(false);

    protected override void OnDelivered()
    {
        // Nothing flew: the card leaves at once.
        if (ServedCount == 0)
        {
            OnComplete();
            return;
        }
        After(0.3f, OnComplete);
    }

    /// <summary>Plays the card's own scale tweens, then folds it away (at once without tweens).</summary>
    public void OnComplete()
    {
        bool tweens = false;
        var found = new List<TweenScale>();
        GameObject.GetComponentsInChildren(false, found);
        foreach (var tween in found)
        {
            if (tween.IsPlayAwake())
                continue;
            tween.Play();
            tweens = true;
        }
        if (tweens)
            After(0.3f, StartCollapse);
        else if (GameObject.ActiveInHierarchy)
            StartCollapse();
    }

    private void StartCollapse()
    {
        IsCollapsing = true;
        StartCoroutine(Collapse());
    }

    private IEnumerator Collapse()
    {
        npcRect?.GameObject.SetActive(false);
        BG?.GameObject.SetActive(false);
        foreach (var slot in requestItemList)
            slot.GameObject.SetActive(false);
        float start = layoutElement?.MinWidth ?? 0f;
        float began = Time.UnscaledTime;
        while (true)
        {
            float t = Time.UnscaledTime - began;
            float width = start * (1f - Math.Clamp(t / COLLAPSE_TIME, 0f, 1f));
            if (layoutElement is not null)
            {
                layoutElement.MinWidth = width;
                layoutElement.PreferredWidth = width;
            }
            if (width <= 0f || t >= COLLAPSE_TIME)
                break;
            yield return YieldCache.WaitForSeconds(0.016666f);
        }
        Destroy(GameObject);
    }
}
