using Engine;

namespace Game.UI;

/// <summary>The treasure-dig panel: shown only while the dig may show its banner; it has no end step of its own.</summary>
public sealed class UI_TreasureDigSlide : UI_SlideInOutBase
{
    public Image? treasureImage;

    /// <summary>Whether the treasure dig may show its banner; the dig answers (default: no).</summary>
    public static Func<bool>? CanShowBanner { get => s_canShowBanner; set => s_canShowBanner = value; }

    [ThreadStatic] private static Func<bool>? s_canShowBanner;

    public override void Initialize()
    {
        if (s_canShowBanner?.Invoke() ?? false)
            base.Initialize();
    }
}
