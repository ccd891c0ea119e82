namespace Engine;

/// <summary>Opens a web page in the system browser.</summary>
public interface IBrowser
{
    void OpenUrl(string url);
}
