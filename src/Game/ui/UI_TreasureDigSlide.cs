namespace Game.UI;

/// <summary>The treasure-dig panel: shown only while the dig may show its banner; it has no end step of its own.</summary>
public sealed class UI_TreasureDigSlide : UI_SlideInOutBase
{
    public Image? treasureImage;

    /// <summary>Whether the treasure dig may show its banner; the dig answers (default: no).</summary>
    public static Func<bool>? CanShowBanner { get => s_canShowBanner.Value; set => s_canShowBanner.Value = value; }

    private static readonly RuntimeLocal<Func<bool>?> s_canShowBanner = new();

    public override void Initialize()
    {
        if (s_canShowBanner.Value?.Invoke() ?? false)
            base.Initialize();
    }
}
