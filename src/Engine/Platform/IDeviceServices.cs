namespace Engine;

/// <summary>Puts text on the system clipboard.</summary>
public interface IClipboard
{
    void SetText(string text);
}

/// <summary>The device's own facts, as a support mail or a server check reads them.</summary>
public interface IDeviceInfo
{
    string Model { get; }

    string OperatingSystem { get; }

    /// <summary>The advertising id of the device; stable across starts.</summary>
    string AdvertisingId { get; }
}

/// <summary>The ad network's privacy consent: whether the player's region asks for it, and its screen.</summary>
public interface IConsentService
{
    bool RequiresConsent { get; }

    /// <summary>Shows the consent screen to a player who already gave an answer once.</summary>
    void ShowConsentForExisting(Action done);
}

/// <summary>The system share sheet. The answer is 0 none, 1 shared, 2 not shared, with the chosen target.</summary>
public interface IShareSheet
{
    void Share(string title, string text, string url, Action<int, string> result);

    /// <summary>Shares a PNG image as a file named <paramref name="fileName"/>, with a subject and a text; answered as <see cref="Share"/>.</summary>
    void ShareImage(byte[] png, string fileName, string subject, string text, Action<int, string> result);
}

/// <summary>Hands a "mailto:" address (recipient, subject and body) to the system's mail program.</summary>
public interface IMailer
{
    void Compose(string mailtoUrl);
}
