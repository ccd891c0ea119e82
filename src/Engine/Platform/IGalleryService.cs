namespace Engine;

/// <summary>Whether the app may write images into the device's picture gallery.</summary>
public enum GalleryPermission
{
    NotDetermined = 0,
    Denied = 1,
    Granted = 2,
}

/// <summary>The device's picture gallery: the write permission, its request, and saving an image into an album.</summary>
public interface IGalleryService
{
    GalleryPermission ReadPermission();

    /// <summary>Asks the player; the answer comes later (a prompt), or at once when it is already decided.</summary>
    void RequestPermission(Action<GalleryPermission> answer);

    /// <summary>Stores <paramref name="png"/> in <paramref name="album"/> as <paramref name="fileName"/>; reports success and the stored path.</summary>
    void SaveImage(byte[] png, string album, string fileName, Action<bool, string> done);
}
