using System.Globalization;
using Engine;

namespace Game;

/// <summary>The top bar's counters: energy, gold and jewels.</summary>
public sealed class UIUserInfo : Behaviour
{
    [ThreadStatic]
    private static UIUserInfo? s_instance;

    public Text? apText;
    public Text? goldText;
    public Text? jewelText;

    public static UIUserInfo? instance => s_instance is { } s && EngineObject.Exists(s) ? s : null;

    /// <summary>Makes this the class-level instance; the shared HUD calls it as it initialises.</summary>
    public void Initialize() => s_instance = this;

    protected override void OnDestroy()
    {
        if (s_instance == this)
            s_instance = null;
    }

    /// <summary>Sets the counters from the player's data.</summary>
    public void RefreshCurrency()
    {
        var data = UserDataManager.IsInstance ? UserDataManager.instance : null;
        if (data is null)
            return;
        Set(apText, data.Ap);
        Set(goldText, data.Gold);
        Set(jewelText, data.Jewel);
    }

    private static void Set(Text? text, int value)
    {
        if (text is not null)
            text.Value = value.ToString("N0", CultureInfo.InvariantCulture);
    }
}
