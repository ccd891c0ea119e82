namespace Engine;

/// <summary>Opens a web page outside the app, or hands its address to the player.</summary>
public interface IBrowser
{
    void OpenUrl(string url);

    /// <summary>Raised with the address when it was copied for the player instead of opened.</summary>
    event Action<string>? LinkCopied;
}
