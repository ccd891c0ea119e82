namespace Game.Core;

/// <summary>
/// Masks invalid words in player names: every occurrence of a listed word, in any letter case, becomes
/// as many '*' characters. Its output is display text only; no name passes through it to a file path.
/// </summary>
public sealed class WordFilter
{
    public const char Replacement = '*';
    private const int MaxWordLength = 64;

    private readonly List<string> m_words = [];

    public int Count => m_words.Count;

    public void Clear() => m_words.Clear();

    /// <summary>One word per line; blank lines and lines starting with '#' are skipped. False when no word was read.</summary>
    public bool Load(string text)
    {
        foreach (var raw in text.Split('\n'))
        {
            string word = raw.Trim();
            if (word.Length == 0 || word[0] == '#' || word.Length > MaxWordLength)
                continue;
            m_words.Add(word);
        }
        // Longest first, so a longer word is masked whole before a shorter one inside it.
        m_words.Sort(static (a, b) => b.Length.CompareTo(a.Length));
        return m_words.Count > 0;
    }

    /// <summary>The text with every invalid word masked.</summary>
    public string Filter(string text)
    {
        if (text.Length == 0 || m_words.Count == 0)
            return text;
        char[]? masked = null;
        for (int w = 0; w < m_words.Count; w++)
        {
            string word = m_words[w];
            int at = text.IndexOf(word, StringComparison.OrdinalIgnoreCase);
            while (at >= 0)
            {
                masked ??= text.ToCharArray();
                for (int i = 0; i < word.Length; i++)
                    masked[at + i] = Replacement;
                at = text.IndexOf(word, at + word.Length, StringComparison.OrdinalIgnoreCase);
            }
        }
        return masked is null ? text : new string(masked);
    }
}
