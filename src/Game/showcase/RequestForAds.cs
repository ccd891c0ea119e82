using System.Text.Json;

namespace Game.Showcase;

/// <summary>One scripted request of a recording: the customer whose figure a list card shows and the wanted block ids in slot order (0 leaves a slot empty).</summary>
public sealed class RequestForAds
{
    public int npcId { get; set; }

    public int[] request { get; set; } = [];
}

/// <summary>
/// The scripted requests of the recording scenes ("config/ShowcaseRequests"): the bubble card's run, one
/// after another beside its figure, and the list cards taken by the right mouse button.
/// </summary>
public sealed class ShowcaseRequestScript
{
    public const string PATH = "config/ShowcaseRequests";

    /// <summary>The figure standing beside the bubble card.</summary>
    public int bubbleNpcId { get; set; }

    public List<RequestForAds> bubble { get; set; } = [];

    public List<RequestForAds> list { get; set; } = [];

    /// <summary>The authored script; an empty one (logged) when it is missing or unreadable.</summary>
    public static ShowcaseRequestScript Load()
    {
        var text = Resources.TryLoad<TextAsset>(PATH);
        if (text is null)
        {
            Log.Error("Showcase: no request script at '" + PATH + "'; no scripted requests are shown");
            return new ShowcaseRequestScript();
        }
        try
        {
            return JsonSerializer.Deserialize<ShowcaseRequestScript>(text.Text) ?? new ShowcaseRequestScript();
        }
        catch (JsonException e)
        {
            Log.Error("Showcase: '" + PATH + "' cannot be read (" + e.Message + "); no scripted requests are shown");
            return new ShowcaseRequestScript();
        }
    }
}
