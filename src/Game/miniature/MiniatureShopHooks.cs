namespace Game.Miniature;

/// <summary>The miniature HUD's ways into the shop's popups, set by the shop module.</summary>
public static class MiniatureShopHooks
{
    private static readonly RuntimeLocal<Action<Action?>?> s_openPackageShop = new();
    private static readonly RuntimeLocal<Action?> s_openSlotPurchase = new();
    private static readonly RuntimeLocal<IMiniatureShopLesson?> s_lesson = new();

    /// <summary>Opens the package shop (<c>UIPopup_MIniatureShopPackage</c>); <paramref name="onClose"/> runs when it closes.</summary>
    public static Action<Action?>? OpenPackageShop { get => s_openPackageShop.Value; set => s_openPackageShop.Value = value; }

    /// <summary>Opens the room-slot purchase popup without parameters.</summary>
    public static Action? OpenSlotPurchase { get => s_openSlotPurchase.Value; set => s_openSlotPurchase.Value = value; }

    /// <summary>The shop's side of the miniature lesson.</summary>
    public static IMiniatureShopLesson? Lesson { get => s_lesson.Value; set => s_lesson.Value = value; }
}
