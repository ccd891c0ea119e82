
namespace Game.Userdata;

// What the records tell the subsystems around them, and what they ask of them. Each later subsystem
// subscribes or sets its source when it loads; until then a call goes nowhere and a source answers 0.
public sealed partial class UserDataManager
{
    /// <summary>Gold gained (positive) or spent (negative), raised when the caller counts the change for missions.</summary>
    public event ResourceChange? GoldChange;

    /// <summary>Gems gained or spent, raised when the caller counts the change for missions.</summary>
    public event ResourceChange? JewelChange;

    /// <summary>Every energy change, raised before the new value is stored.</summary>
    public event ResourceChange? ApChange;

    /// <summary>An analytics design event by name.</summary>
    public event Action<string>? DesignEventLogged;

    /// <summary>An analytics design event with a value.</summary>
    public event Action<string, float>? DesignValueEventLogged;

    /// <summary>A data-warehouse event row: its name and first parameter (the other parameters are empty).</summary>
    public event Action<string, string>? WarehouseEventLogged;

    /// <summary>The top bar's counter of a kind (Gold, Jewel, Ap) is told a signed change, not a new value.</summary>
    public event Action<RewardType, int>? CounterChange;

    /// <summary>The inventory opens one more slot (asked with its open-slot count + 1, not applied directly).</summary>
    public event Action? InventorySlotRequest;

    /// <summary>The music switch changed; the music manager applies it.</summary>
    public event Action<bool>? BgmSwitched;

    /// <summary>A tutorial kind was marked done; screens that open with it refresh.</summary>
    public event Action<InGameTutorialType>? TutorialCleared;

    /// <summary>The sound-effect switch changed; the sound manager applies it.</summary>
    public event Action<bool>? SfxSwitched;

    /// <summary>Local notifications were switched off: every scheduled one is cancelled.</summary>
    public event Action? NotificationsCancelled;

    /// <summary>The lobby's costume button re-checks its sale mark.</summary>
    public event Action? CostumeSaleCheck;

    /// <summary>The loaded village reloads its gift timer and the number of NPCs that can take a gift.</summary>
    public event Action? VillageGiftReload;

    /// <summary>The completion popup is given an NPC likeability alarm.</summary>
    public event Action<NpcLikeAlarm>? NpcLikeabilityAlarm;

    /// <summary>An energy freeze that was running when the game stopped goes on; the argument is the seconds left.</summary>
    public event Action<int>? ApFreezeResume;

    /// <summary>The village level; 0 until the village records load.</summary>
    public Func<int>? VillageLevelSource { get; set; }

    /// <summary>The play-day count of the village record; 0 until the village records load.</summary>
    public Func<int>? PlayDaySource { get; set; }

    /// <summary>The tutorial the board's overlay runs now; none when unset.</summary>
    public Func<InGameTutorialType>? RunningTutorialSource { get; set; }

    private int VillageLevel => VillageLevelSource?.Invoke() ?? 0;

    private void LogDesignEvent(string eventName) => DesignEventLogged?.Invoke(eventName);

    private void LogDesignEvent(string eventName, float value) => DesignValueEventLogged?.Invoke(eventName, value);

    private void SyncCounter(RewardType type, int change) => CounterChange?.Invoke(type, change);
}
