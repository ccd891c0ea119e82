

namespace Game.EventGames.Lantern;

/// <summary>One lantern choice of the picker: its picture, the outline while chosen, its button.</summary>
public sealed class UI_LanternSelect : Behaviour
{
    public RectTransform? lanternRect;
    public readonly List<Template> lanternObj = [];
    public GameObject? outLineObj;
    public RectTransform? myRect;
    public UIEventLantern? owner;

    public int MyNum { get; private set; }

    /// <summary>Shows lantern <paramref name="idx"/> (−1 is the first; a number past the pictures, the last).</summary>
    public void Initialized(int idx)
    {
        MyNum = idx < 0 ? 0 : idx;
        myRect ??= GameObject.GetComponent<RectTransform>();
        if (lanternObj.Count == 0 || lanternRect is null)
            return;
        var picture = EngineObject.Instantiate(lanternObj[Math.Min(MyNum, lanternObj.Count - 1)], lanternRect);
        picture.Transform.LocalPosition = Vector3.Zero;
    }

    public void SetSelect(bool on) => outLineObj?.SetActive(on);

    /// <summary>As the letter form's picture: in the middle of its slot, without the outline.</summary>
    public void OnZoomInLantern()
    {
        if (myRect is not null)
            myRect.AnchoredPosition = Vector2.Zero;
        SetSelect(false);
    }

    public void OnClickLantern() => owner?.OnClickLantern(MyNum);
}
