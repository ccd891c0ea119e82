namespace Game.Core;

/// <summary>A further page of the clock's debug panel, filled by a feature above the core (the live events).</summary>
public interface ITimeDebugPage
{
    string Title { get; }

    /// <summary>Writes the page's lines for game time <paramref name="now"/>.</summary>
    void WriteLines(List<string> lines, int now);

    /// <summary>The page's own key was pressed.</summary>
    void OnActionKey();
}
