using Game.Miniature;

namespace Game.Shop.Offers;

/// <summary>
/// A draw's result: the package opens at the player's tap, then the props won show as cards, with the
/// one-more button at the option's price (none after a store purchase or the gift). Parameters: [prop
/// ids, the calling row, <see cref="MiniatureSelectType"/>, package index (-1 the gift look), price].
/// </summary>
public sealed class UIPopup_MIniatureShopResult : UIPopup<UIPopup_MIniatureShopResult>, IMiniaturePackagePopup
{
    public Template? packageAll;
    public readonly List<Template> packagesFull = [];
    public readonly List<Template> packages = [];
    public GameObject? openStart;
    public GameObject? openResult;
    public Button? openButton;
    public Transform? packageBase;
    public Transform? items;
    public Template? uiItemProp;
    public Button? buttonOneMore;
    public Text? textPrice;
    public Button? button01;
    public Button? button02;

    public UIListItem_MiniaturePackagePurchase? caller;
    public MiniaturePackageView? createPackage;
    public int itemCount;

    /// <summary>The confirm button the lesson points at.</summary>
    public Button? GetReceiveTutoBtn => button01;

    public IReadOnlyList<UIListItem_MiniatureShopProp> Cards => m_cards;

    /// <summary>Which package look was made: the gift's, or the option's index among the Full or Random looks.</summary>
    public Template? CreatedFrom { get; private set; }

    private readonly List<UIListItem_MiniatureShopProp> m_cards = [];

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        var ids = parameters.ElementAtOrDefault(0) as List<int> ?? [];
        caller = parameters.ElementAtOrDefault(1) as UIListItem_MiniaturePackagePurchase;
        var type = parameters.ElementAtOrDefault(2) is MiniatureSelectType t ? t : MiniatureSelectType.Random;
        int index = parameters.ElementAtOrDefault(3) is int i ? i : -1;
        int price = parameters.ElementAtOrDefault(4) is int p ? p : 0;

        foreach (var card in m_cards)
            Destroy(card.GameObject);
        m_cards.Clear();
        if (uiItemProp is not null && items is not null)
        {
            foreach (int id in ids)
            {
                if (Instantiate(uiItemProp, items).GetComponent<UIListItem_MiniatureShopProp>() is { } card)
                {
                    card.SetInfo(id);
                    m_cards.Add(card);
                }
            }
        }
        itemCount = ids.Count;

        if (createPackage is not null)
            Destroy(createPackage.GameObject);
        var looks = type == MiniatureSelectType.Full ? packagesFull : packages;
        CreatedFrom = index < 0 ? packageAll : index < looks.Count ? looks[index] : looks.FirstOrDefault() ?? packageAll;
        createPackage = CreatedFrom is not null && packageBase is not null
            ? Instantiate(CreatedFrom, packageBase).GetComponent<MiniaturePackageView>()
            : null;
        if (createPackage is not null)
        {
            createPackage.Relay.SetCallback(this);
            CFunc.ChangeLayersRecursively(createPackage.Transform, "UI");
        }

        buttonOneMore?.GameObject.SetActive(price >= 1 && caller is not null);
        if (textPrice is not null)
            textPrice.Value = price.ToString(CultureInfo.InvariantCulture);
        openStart?.SetActive(true);
        openResult?.SetActive(false);
        openButton?.GameObject.SetActive(false);
    }

    /// <summary>The package is ready: the open button shows.</summary>
    public void OpenReady() => openButton?.GameObject.SetActive(true);

    public void OnOpen()
    {
        openButton?.GameObject.SetActive(false);
        createPackage?.Play(MiniaturePackageView.STATE_OPEN);
    }

    /// <summary>The props show; their grid centres itself on however many there are.</summary>
    public void ShowResult() => openResult?.SetActive(true);

    public void ShowFinish() => openStart?.SetActive(false);

    /// <summary>The lesson's result: only the confirm button.</summary>
    public void TutorialBtnSet()
    {
        if (button01 is not null && button02 is not null)
            button02.GameObject.SetActive(false);
    }

    public void OnMore()
    {
        if (caller is not { } row)
            return;
        Close_OnClick();
        if (EngineObject.Exists(row))
            row.ReOpen();
    }

    public override void Close_OnClick()
    {
        base.Close_OnClick();
        caller = null;
        MiniatureShopEvents.ResultClosed?.Invoke();
    }
}
