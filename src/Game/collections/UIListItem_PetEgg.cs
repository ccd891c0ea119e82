namespace Game.Collections;

/// <summary>
/// One egg of the egg popup: its theme's look, its growth pictures, the tap area and arrow of the theme
/// choice, and its parachute fall onto the ground once it is for sale.
/// </summary>
public sealed class UIListItem_PetEgg : Behaviour
{
    public PetThemeType ThemeType;
    public List<GameObject> petEggObjList = [];
    public List<GameObject> defaultEgg = [];
    public List<GameObject> fruitEgg = [];
    public Button? buttonObj;
    public GameObject? arrowObj;
    public Animation? myAnim;
    public GameObject? pariscute;

    public void Initialize(PetThemeType theme, bool withButton)
    {
        ThemeType = theme;
        foreach (var look in defaultEgg)
            look.SetActive(false);
        foreach (var look in fruitEgg)
            look.SetActive(false);
        foreach (var look in theme == PetThemeType.Fruit ? fruitEgg : defaultEgg)
            look.SetActive(true);
        buttonObj?.GameObject.SetActive(withButton);
        SetEggImage(0);
        SetArrow();
    }

    /// <summary>The picture of the step: steps 0 and 1 show the first, the step's own from 2 on, held to the last there is.</summary>
    public void SetEggImage(int step)
    {
        int s = Math.Max(step, 1);
        int shown = Math.Min(petEggObjList.Count, s);
        for (int k = 1; k <= petEggObjList.Count; k++)
            petEggObjList[k - 1].SetActive(k == shown);
    }

    public void SetArrow() => arrowObj?.SetActive(false);

    public void ShowArrow() => arrowObj?.SetActive(true);

    /// <summary>The egg has landed: its fall stops and the parachute goes.</summary>
    public void EndFly()
    {
        if (myAnim is not null)
            myAnim.Enabled = false;
        pariscute?.SetActive(false);
    }

    /// <summary>Tapped in the theme choice of the open egg popup.</summary>
    public void OnClickButton()
    {
        if (UIPopup_PetEgg.GetActive())
            UIPopup_PetEgg.Instance?.OnClickEgg(this);
    }
}
