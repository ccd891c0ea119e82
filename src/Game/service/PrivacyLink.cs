
/*
 * Builds a clickable line of text: Create makes the object under a parent and wires its button to
 * Open.
 */
namespace Game.Service;

/// <summary>A privacy-policy link: its address as blue text that opens in the system browser.</summary>
public sealed class PrivacyLink : Behaviour
{
    public const float FONT_SIZE = 33f;
    public static readonly Color LinkColor = Color.FromBytes(37, 37, 166);

    public string url = "";

    public static PrivacyLink Create(Transform parent, string url)
    {
        var rect = RectTransform.Create(url, parent);
        rect.LocalScale = Vector3.One;
        rect.SizeDelta = new Vector2(2000, 40);
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = url;
        text.FontSize = FONT_SIZE;
        text.Color = LinkColor;
        text.Alignment = TextAnchor.MiddleLeft;
        var link = rect.GameObject.AddComponent<PrivacyLink>();
        // Open reads this field at the click, so changing it later changes the page opened but not
        // the text shown.
        link.url = url;
        var button = rect.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(link.Open);
        return link;
    }

    public void Open() => PlatformServices.Current.Browser.OpenUrl(url);
}
