/*
 * Holds the state and drawing shared by costume rows, leaving data, ownership and purchases to
 * virtual methods. InitInfo stores the IDs and draws the row; selecting or using it redraws parts
 * of it. The drawing compares costumeID with CheckOnEquip and asks CheckHasCostume, so overrides
 * must have their data ready before calling the base InitInfo.
 */
namespace Game.Collections;

/// <summary>
/// A costume row: picture, title, new mark, worn and ownership marks, selected frame and the use, buy and
/// cannot-buy buttons. The villager costume rows and the pet decoration rows fill in the virtual steps.
/// </summary>
public class UIListItem_Costume_Base : Behaviour
{
    /// <summary>
    /// Both IDs start at -1, which keeps an unfilled row from matching the 0 that CheckOnEquip
    /// returns by default.
    /// </summary>
    public int npcID = -1;
    public int costumeID = -1;
    public int costumePrice;
    public Sprite? costumeSprite;
    public Image? costumeImage;
    public Text? textTitle;
    public GameObject? notiObject;
    public GameObject? onEquip;
    public GameObject? onOwn;
    public GameObject? onNotOwn;
    public GameObject? onTargetObject;
    public GameObject? useBtn;
    public GameObject? buyBtn;
    public Text? buyValue;
    public Image? buyTypeImage;
    public GameObject? cantButBtn;

    public int CostumeID => costumeID;

    public virtual void InitInfo(int npc, int costume)
    {
        npcID = npc;
        costumeID = costume;
        SetDefault();
        SetIsHave();
        SetButton();
        SetNoti();
    }

    public virtual void SetNoti()
    {
    }

    /// <summary>
    /// Deselecting only hides the frame; the mark and buttons are redrawn on selection alone.
    /// </summary>
    public virtual void SetTarget(bool on)
    {
        onTargetObject?.SetActive(on);
        if (!on)
            return;
        SetNoti();
        SetButton();
    }

    public virtual bool CheckHasCostume() => false;

    /// <summary>
    /// Returns the worn costume's ID rather than a yes or no; the row counts as worn when it equals
    /// costumeID.
    /// </summary>
    public virtual int CheckOnEquip() => 0;

    /// <summary>Draws what a costume not owned offers.</summary>
    public virtual void IsUserDoentHasCostume()
    {
    }

    public virtual void OnClickCostumeBtn()
    {
    }

    public virtual void OnClickBuyBtn()
    {
    }

    /// <summary>
    /// Only redraws, so an override has to store the new choice before calling it.
    /// </summary>
    public virtual void OnClickUseBtn()
    {
        SetButton();
        SetIsHave();
    }

    public void SetDefault()
    {
        if (costumeImage is not null && costumeSprite is not null)
            costumeImage.Sprite = costumeSprite;
        textTitle?.GameObject.SetActive(true);
        onEquip?.SetActive(costumeID == CheckOnEquip());
        SetOwn(CheckHasCostume());
        onTargetObject?.SetActive(false);
        HideButtons();
    }

    public void SetIsHave() => onEquip?.SetActive(costumeID == CheckOnEquip());

    /// <summary>
    /// Clears every button first, then takes one case: worn shows the title, owned shows the use
    /// button, and otherwise the override decides what to offer. The title is hidden unless the
    /// costume is worn.
    /// </summary>
    public void SetButton()
    {
        HideButtons();
        textTitle?.GameObject.SetActive(false);
        if (costumeID == CheckOnEquip())
            textTitle?.GameObject.SetActive(true);
        else if (CheckHasCostume())
            useBtn?.SetActive(true);
        else
            IsUserDoentHasCostume();
    }

    public void SetOwn(bool owned)
    {
        onOwn?.SetActive(owned);
        onNotOwn?.SetActive(!owned);
    }

    private void HideButtons()
    {
        useBtn?.SetActive(false);
        buyBtn?.SetActive(false);
        cantButBtn?.SetActive(false);
    }
}
