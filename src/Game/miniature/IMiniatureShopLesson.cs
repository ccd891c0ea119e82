namespace Game.Miniature;

/// <summary>What the miniature lesson does in the shop's popups; the shop module provides it.</summary>
public interface IMiniatureShopLesson
{
    /// <summary>Whether the package shop is open.</summary>
    bool IsShopOpen { get; }

    /// <summary>Makes the shop's first basic row the lesson's row and answers its gift button; null without a basic row.</summary>
    RectTransform? ShowGiftButton();

    /// <summary>Draws the lesson's gift through the lesson's row; false when there is no row to draw it.</summary>
    bool DrawGift();

    /// <summary>Gives the lesson's gift straight to the player's props, without the shop's popups; false when it names no prop.</summary>
    bool GiveGift();

    /// <summary>The open result popup's package-open button, null while no result is open.</summary>
    RectTransform? ResultOpenButton { get; }

    /// <summary>The open result popup shows only its confirm button.</summary>
    void ShowOnlyConfirm();

    /// <summary>Opens the result's package.</summary>
    void OpenPackage();

    /// <summary>The open result popup's confirm button, null while no result is open.</summary>
    RectTransform? ResultConfirmButton { get; }

    /// <summary>Closes the result popup and the shop, as their own buttons do.</summary>
    void CloseResultAndShop();
}
