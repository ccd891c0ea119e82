/*
 * Sets up a headless game for one reward test and replaces the outward effects of the popups with
 * lists that the test reads. The hooks are static, so the constructor resets them before it
 * installs its own recorders and Dispose resets them again; two hosts must not be alive at the
 * same time.
 */
using Engine;
using Game.Core;
using Game.Tables;
using Game.Tests.Popups;
using Game.UI;

namespace Game.Tests.RewardPopups;

/// <summary>
/// The popup host with the reward templates, the shipped tables (or none) and the reward hooks
/// recording what the popups grant, fly, queue and mark.
/// </summary>
internal sealed class RewardHost : IDisposable
{
    public RewardHost(bool shippedTables = true, GameStep step = GameStep.OutGame)
    {
        RewardPopupHooks.Reset();
        Popups = new PopupHost(step);
        RewardPopupTemplates.Register(Host.Runtime);
        var tables = TableDataManager.instance!;
        // Emptied before LoadData, and expected to stay empty after it: the test of the missing
        // box row depends on that.
        if (!shippedTables)
        {
            tables.m_blockTableData = [];
            tables.m_mapTableData = [];
            tables.m_inventoryTableData = [];
            tables.m_albumTableData = [];
            tables.m_requestTableData = [];
        }
        tables.LoadData(ABMode.A);
        // Recording replaces the effect, so a grant listed here changes no balance or inventory.
        RewardPopupHooks.Granter = (type, amount, place, isBM, index) => Grants.Add((type, amount, place, isBM, index));
        RewardPopupHooks.CurrencyAdder = (type, amount) => Added.Add(((int)type, amount));
        // The third argument is dropped, so tests can check what flew but not that value.
        RewardPopupHooks.Flyer = (id, amount, _, spread) => Flights.Add((id, amount, spread));
        RewardPopupHooks.BlockQueue = (id, count, index, refresh) => Queued.Add((id, count, index));
        RewardPopupHooks.Tutorial = (tutorial, cleared) => Tutorials.Add((tutorial, cleared));
        RewardPopupHooks.PopupRequest = (name, _) => Requests.Add(name);
        // One frame runs before the test gets the host, so its own RunFor times start after the
        // setup.
        Host.Step();
    }

    public PopupHost Popups { get; }

    public HeadlessHost Host => Popups.Host;

    public UIPopupManager Manager => Popups.Manager;

    public List<(int Type, int Amount, string Place, bool IsBM, int Index)> Grants { get; } = [];

    public List<(int Type, int Amount)> Added { get; } = [];

    public List<(int Id, int Amount, bool Spread)> Flights { get; } = [];

    public List<(int Id, int Count, int Index)> Queued { get; } = [];

    public List<(int Tutorial, bool Cleared)> Tutorials { get; } = [];

    public List<string> Requests { get; } = [];

    public bool Logged(string text) => Popups.Logged(text);

    public void PressBack() => Popups.PressBack();

    public void Dispose()
    {
        RewardPopupHooks.Reset();
        // Held by the popup class itself, so it is cleared apart from the hooks, or a later test
        // would find this one's button.
        UIPopup_Unlock.LobbyButtonLookup = null;
        Popups.Dispose();
    }
}
