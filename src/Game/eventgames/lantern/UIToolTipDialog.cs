using System.Text;
using Game.Core.Tweens;

namespace Game.EventGames.Lantern;

/// <summary>
/// The lantern letter tooltip: a bubble with an arrow toward the lantern, the writer's name and the
/// letter broken into lines of 16, then 15 characters.
/// </summary>
public sealed class UIToolTipDialog : Behaviour
{
    public const float SIDE_LIMIT = 220f;
    public const float SIDE_OFFSET = 30f;
    public const int FIRST_LINE = 16;
    public const int LINE = 15;

    public RectTransform? rt;
    public GameObject? left;
    public GameObject? right;
    public GameObject? top;
    public GameObject? bottom;
    public Text? textMessage;
    public TweenScale? tweenScale;

    /// <summary>The player's own letter of a clear count; the lantern event answers.</summary>
    public static Func<int, string?>? OwnLetterLookup { get => s_ownLetter.Value; set => s_ownLetter.Value = value; }

    /// <summary>An event dialog line by index in the current language; the lantern event answers.</summary>
    public static Func<int, string?>? DialogLookup { get => s_dialog.Value; set => s_dialog.Value = value; }

    /// <summary>The player's profile name.</summary>
    public static Func<string>? ProfileNameLookup { get => s_profileName.Value; set => s_profileName.Value = value; }

    private static readonly RuntimeLocal<Func<int, string?>?> s_ownLetter = new();
    private static readonly RuntimeLocal<Func<int, string?>?> s_dialog = new();
    private static readonly RuntimeLocal<Func<string>?> s_profileName = new();

    public void Show(int lanternIndex, int dialogIndex, string otherName, float x, float y)
    {
        tweenScale?.Stop();
        tweenScale?.Play();
        bool own = lanternIndex >= 1;
        string? letter = own ? s_ownLetter.Value?.Invoke(lanternIndex) : s_dialog.Value?.Invoke(dialogIndex);
        if (string.IsNullOrEmpty(letter))
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        left?.SetActive(false);
        right?.SetActive(false);
        top?.SetActive(false);
        bottom?.SetActive(false);
        Vector2 pivot;
        if (x < -SIDE_LIMIT)
        {
            pivot = new Vector2(0f, 0.5f);
            left?.SetActive(true);
            x += SIDE_OFFSET;
        }
        else if (x > SIDE_LIMIT)
        {
            pivot = new Vector2(1f, 0.5f);
            right?.SetActive(true);
            x -= SIDE_OFFSET;
        }
        else if (y > 0)
        {
            pivot = new Vector2(0.5f, 1f);
            top?.SetActive(true);
        }
        else
        {
            pivot = new Vector2(0.5f, 0f);
            bottom?.SetActive(true);
        }
        if (rt is not null)
        {
            rt.Pivot = pivot;
            rt.AnchoredPosition = new Vector2(x, y);
        }
        if (textMessage is null)
            return;
        string name = own ? s_profileName.Value?.Invoke() ?? "" : otherName;
        // A writer without a name yet shows the letter alone rather than an empty bracket.
        // The player's own words are shown as written: none of their markup is read.
        textMessage.RichText = !own;
        textMessage.Value = (name.Length > 0 ? "[ " + name + " ]\n" : "") + BreakLetter(letter);
        var c = textMessage.Color;
        textMessage.Color = new Color(c.R, c.G, c.B, own ? 1f : 0.5f);
    }

    /// <summary>
    /// A line break after characters 15, 30, 45... (from 0): 16 characters first, then 15 a line. Characters are
    /// text elements, so a pair of surrogates or a combined mark is never split by a break.
    /// </summary>
    public static string BreakLetter(string letter)
    {
        var text = new StringBuilder(letter.Length + letter.Length / LINE + 1);
        var elements = StringInfo.GetTextElementEnumerator(letter);
        for (int i = 0; elements.MoveNext(); i++)
        {
            text.Append(elements.GetTextElement());
            if (i >= LINE && i % LINE == 0)
                text.Append('\n');
        }
        return text.ToString();
    }
}
