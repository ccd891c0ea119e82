/*
 * Keeps one category tab's name and drives its look. The owner first calls SetInfo with the name
 * and icon, then SetNoti for the badge, and passes the toggle's state to OnValueChange, which
 * plays or stops the tweens and shows or hides the switched-on object.
 */
using Game.Core.Tweens;

namespace Game.Collections;

/// <summary>One category tab of the collection book, with its icon, its reward badge and its switched-on look.</summary>
public sealed class UIListItem_TabSlot_Collection : Behaviour
{
    public static readonly Vector3 RestPosition = new(0f, -70f, 0f);

    public Image? image_Category;
    public GameObject? noti;
    public GameObject? onObject;
    public readonly List<Tween> onTweens = [];
    public Toggle? toggle;

    public string CategoryName { get; private set; } = "";

    public void SetInfo(string categoryName, Sprite? icon)
    {
        CategoryName = categoryName;
        if (image_Category is not null && icon is not null)
            image_Category.Sprite = icon;
    }

    public void SetNoti(bool on) => noti?.SetActive(on);

    public void OnValueChange(bool on)
    {
        if (on)
        {
            foreach (var tween in onTweens)
                tween.Play();
        }
        else
        {
            foreach (var tween in onTweens)
                tween.Stop();
            // Restores the first tween's object to full scale at RestPosition, so a tab switched
            // off mid-animation is not left half-moved.
            if (onTweens.Count > 0)
            {
                onTweens[0].Transform.LocalScale = Vector3.One;
                onTweens[0].Transform.LocalPosition = RestPosition;
            }
        }
        onObject?.SetActive(on);
    }
}
