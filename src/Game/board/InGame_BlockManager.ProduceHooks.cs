using Game.Tutorials;

namespace Game.Board;

// What the producer rules ask of features built elsewhere (the selected-block panel, the popups, the request
// cards, the counters). Each is one event or delegate, so the owner plugs in without the board knowing it.
public partial class InGame_BlockManager
{
    public const string POPUP_ENERGY = "UIPopup_Energy";
    public const string POPUP_DESIGNED_BOX_OPEN = "UIPopup_DesignedBoxOpen";
    public const string POPUP_MATRYOSHKA_PACKAGE = "UIPopup_Matryoshka_Package";
    public const string POPUP_SELECT_BOX = "UIPopup_SelectBox";
    public const string POPUP_EXCHANGE = "UIPopup_Exchange";

    /// <summary>The selected-block panel starts over (nothing selected, or the selection left the board).</summary>
    public event Action? PanelResetRequested;

    /// <summary>The selected-block panel redraws the producer's charges (the flag asks for the full redraw).</summary>
    public event Action<bool>? PanelProduceInfoRequested;

    /// <summary>
    /// Opens a screen by its popup name with one parameter (0 for none) and answers whether it opened; without
    /// an owner (the designed box's screen is known here) the request is written to the log.
    /// </summary>
    public Func<string, int, bool>? OpenPopup { get; set; }

    /// <summary>The inventory takes the selected material into its material slot for the id (true when it did).</summary>
    public Func<int, bool>? PutInInventory_MaterialSlot { get; set; }

    /// <summary>A request starter was used: the request cards make a timer request.</summary>
    public Func<bool>? NewRequestTimer { get; set; }

    /// <summary>One placed drop of a producer (the producer, the dropped block, whether it was a tap).</summary>
    public event Action<InGame_ItemBlock, InGame_ItemBlock, bool>? Produced;

    /// <summary>The level of the matryoshka box the shop offers the set for; below 0 when the shop has no configuration.</summary>
    public Func<int>? MatryoOfferLevel { get; set; }

    /// <summary>The running tutorial type, -1 for none; the producer tap is refused while the first two run.</summary>
    public Func<int>? RunningTutorial { get; set; }

    internal void RaisePanelReset() => PanelResetRequested?.Invoke();

    internal void RaisePanelProduceInfo(bool full) => PanelProduceInfoRequested?.Invoke(full);

    /// <summary>A drop that counts towards progress (live events, mission packages); a board that counts nothing raises none.</summary>
    public event Action<InGame_ItemBlock, InGame_ItemBlock, bool>? ProducedCounted;

    internal void RaiseProduced(InGame_ItemBlock producer, InGame_ItemBlock block, bool isTap)
    {
        Produced?.Invoke(producer, block, isTap);
        if (Profile.CountsProgress)
            ProducedCounted?.Invoke(producer, block, isTap);
    }

    /// <summary>Opens a screen through its owner, or notes the request in the log when nothing owns it.</summary>
    public bool RequestPopup(string popupName, int parameter = 0)
    {
        // An owner that does not know the screen leaves it to the fallbacks below.
        if (OpenPopup is { } open && open(popupName, parameter))
            return true;
        if (popupName == POPUP_DESIGNED_BOX_OPEN && UIPopupManager.Inst is not null && UIPopup_DesignedBoxOpen.Instance is { } boxOpen)
        {
            boxOpen.SetActive(true, parameter);
            return true;
        }
        Engine.Log.Message("OpenPopup " + popupName + " " + parameter);
        return false;
    }

    private int CurrentTutorial() => RunningTutorial?.Invoke() ?? UIInGameTutorial.instance?.TutorialType ?? -1;
}
