/*
 * Runs the whole game headless on a throwaway data folder and measures the labels on the board, in
 * each event card's popup, in the bingo popup and in popups instantiated from their templates. One
 * shared list gathers the failures: Collect adds an entry for a label that is too small, and a
 * template that will not load adds its own. The list is checked only at the end, so one run
 * reports the offenders of the different stages together. The stages share one scene, so each
 * closes what it opened before the next one taps or measures.
 */
using Engine;
using Game.Flow;
using Game.Gallery;
using Game.Requests;
using Game.UI;

namespace Game.Tests.Hud;

/// <summary>
/// Every label a player reads on the board draws at 28 canvas pixels or more (14 on the 540 × 960 window):
/// the board's top bar and requests, the panels opened from the board and the event popups.
/// </summary>
public sealed class ReadableTextTests
{
    /// <summary>The smallest size a label may draw at, in canvas pixels.</summary>
    private const float MIN_SIZE = 28f;

    /// <summary>
    /// Path prefixes, matched with StartsWith: the first two take whole folders, the last takes the
    /// templates whose path begins with that name, whatever suffix follows.
    /// </summary>
    private static readonly string[] s_folders = ["Prefab/UI/Popup/InGame/", "Prefab/UI/Popup/Event/", "Prefab/UI/Popup/Reward/UIPopup_EventReward"];

    [Fact]
    public void The_board_its_requests_and_the_panels_and_event_popups_draw_no_label_under_the_readable_size()
    {
        string folder = Path.Combine(Path.GetTempPath(), "readable-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Declared inside the try, so the host is disposed before the finally block deletes
            // its data folder.
            using var host = new HeadlessHost(new HostOptions { DataDirectory = folder, Seed = 3 });
            GameBootstrap.Install(host.Runtime);
            GalleryScenes.Install(host.Runtime);
            host.LoadScene(BoardEventsDemo.BingoCardScene);
            host.StepUntil(static () => Game.Events.EventManager.GetRequestEventCard(BoardEventsDemo.BINGO_EVENT_ID) is not null && !UIPopup<Game.EventGames.Bingo.UIPopup_EventBingo>.GetActive(), 6000, "the board with its event cards");
            host.Step(60);
            var small = new List<string>();
            var canvas = UIManager.instance!.UICanvas!.Transform;
            // Every customer says something, and a block is picked: its panel shows its name, level and buttons.
            foreach (var view in canvas.GameObject.GetComponentsInChildren<UIListItem_RequestView>())
                view.OnShowNpcDialog();
            // Leaves the last popup in the open list until none is left. The limit of 20 ends the
            // loop if a popup does not close, instead of hanging the test.
            for (int i = 0; i < 20 && UIPopupManager.Inst is { OpenPopupCount: > 0 } popups; i++)
                ScreenTaps.Tap(host, ScreenTaps.LeaveControl(((Behaviour)popups.OpenPopups[^1]).GameObject));
            var blocks = Game.Board.InGame_BlockManager.instance!;
            var block = blocks.ItemBlocks.First(b => EngineObject.Exists(b) && !b.LockBlock && !b.BubbleBlock);
            var cell = Game.Board.InGame.instance!.Camera!.WorldToScreenPoint(block.Transform.Position);
            ScreenTaps.Tap(host, new System.Numerics.Vector2(cell.X, cell.Y));
            host.Step(10);
            // A missing panel or level label makes this null, which fails the assert. Without the
            // check a missed tap would go unnoticed, because Collect skips inactive labels.
            Assert.True(canvas.GameObject.GetComponentInChildren<Game.BoardPanels.UIBlockInfo>()?.m_levelInfo?.ActiveInHierarchy);
            Collect(canvas, "board", small);

            // Each event card on the request bar opens its popup, filled in.
            var grid = canvas.GameObject.GetComponentInChildren<UIRequestInfo>()!.grid_RequestEvent!;
            // The search returns rects at any depth; the parent test keeps the grid's direct
            // children, one per card. The list is fixed before the taps begin.
            var cards = grid.GameObject.GetComponentsInChildren<RectTransform>().Where(r => r.Parent == grid.Transform).ToList();
            // An empty grid would otherwise let the loop below pass with nothing measured.
            Assert.NotEmpty(cards);
            foreach (var card in cards)
            {
                ScreenTaps.Tap(host, card);
                host.StepUntil(static () => UIPopupManager.Inst is { OpenPopupCount: > 0 }, 300, "the event's popup");
                host.Step(60);
                var popup = ((Behaviour)UIPopupManager.Inst!.OpenPopups[^1]).GameObject;
                Collect(popup.Transform, popup.Name, small);
                for (int i = 0; i < 20 && UIPopupManager.Inst is { OpenPopupCount: > 0 } open; i++)
                    ScreenTaps.Tap(host, ScreenTaps.LeaveControl(((Behaviour)open.OpenPopups[^1]).GameObject));
            }

            // The bingo of the demo's board group, its card of squares filled in.
            var events = Game.Events.EventManager.instance!;
            UIPopup<Game.EventGames.Bingo.UIPopup_EventBingo>.Instance!.SetActive(true, events.GetEventCommonData(Game.Tables.EventTypeID.Bingo), events.GetUserEventBingoData());
            host.Step(120);
            Collect(UIPopup<Game.EventGames.Bingo.UIPopup_EventBingo>.Instance!.Transform, "bingo", small);
            UIPopup<Game.EventGames.Bingo.UIPopup_EventBingo>.Instance!.Close_OnClick();
            host.Step(30);

            var parent = UIPopupManager.Inst!.NormalTransform;
            foreach (string path in host.Runtime.Resources.TemplatePaths.Where(p => s_folders.Any(p.StartsWith)).Order())
            {
                if (Resources.Load<Template>(path) is not { } template || EngineObject.Instantiate(template, parent) is not { } popup)
                {
                    // Recorded as a failure rather than thrown, so the remaining templates are
                    // still measured.
                    small.Add("NOT LOADED " + path);
                    continue;
                }
                // Collect reads active labels only, so a template stored inactive would count as
                // having none.
                popup.SetActive(true);
                host.Step();
                Collect(popup.Transform, path[(path.LastIndexOf('/') + 1)..], small);
                EngineObject.Destroy(popup);
                host.Step();
            }
            Assert.True(small.Count == 0, string.Join("\n", small));
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }

    private static void Collect(Transform root, string where, List<string> small)
    {
        // Dividing by the canvas's own scale turns a label's world scale into canvas pixels,
        // whatever the window size.
        float canvasScale = UIManager.instance!.UICanvas!.Transform.LossyScale.Y;
        foreach (var label in root.GameObject.GetComponentsInChildren<Text>())
        {
            if (!label.IsActiveAndEnabled)
                continue;
            // A best-fit label is judged by the smallest size it may shrink to, not by the size it
            // has now. A font size of 40 under a relative scale of 0.6 gives 24 and is reported;
            // at 0.75 it gives 30 and passes.
            float size = (label.BestFit ? label.MinSize : label.FontSize) * label.Transform.LossyScale.Y / canvasScale;
            // The 0.01 margin absorbs float rounding in the scales, so 27.995 still counts as 28.
            if (size < MIN_SIZE - 0.01f)
                small.Add(where + ": " + NameOf(label.Transform, root) + " " + size.ToString("0.#") + " \"" + label.Value + "\"");
        }
    }

    /// <summary>
    /// Climbs from the label to the root and joins the names on the way back, giving a path such as
    /// Popup/Panel/Title for the report.
    /// </summary>
    private static string NameOf(Transform t, Transform root) => t == root || t.Parent is null ? t.GameObject.Name : NameOf(t.Parent, root) + "/" + t.GameObject.Name;
}
