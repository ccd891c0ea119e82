/*
 * Opens the request attendance popup at a chosen day counter and checks its rows, its 3D box and
 * its tutorial pointer. The counter in RequestDataManager and the attendance table decide what is
 * shown: days before the counter are done, the counter's day is current and later ones are ahead.
 * The current day's box is a model drawn by its own camera into a texture that the popup displays.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Daily;
using Game.Requests;
using Game.Tables;
using Game.Tutorials;

namespace Game.Tests.Daily;

/// <summary>The request attendance's days: which are done, current and ahead, the current box in 3D, the tutorial's finger.</summary>
public sealed class Day7PopupTests
{
    /// <summary>
    /// Clears other popups and sets the counter before activating, since the rows are built from
    /// it. It then runs 0.2 seconds, which timing tests must count as already passed.
    /// </summary>
    private static UIPopup_Day7 Open(AttendanceGame game, int counter, params object?[] parameters)
    {
        game.LeaveAll();
        RequestDataManager.instance!.RequestAttendanceCount = counter;
        UIPopup_Day7.Instance!.SetActive(true, parameters);
        game.Host.RunFor(0.2);
        return UIPopup_Day7.Instance!;
    }

    [Fact]
    public void On_day_3_the_first_two_days_are_done_the_third_is_current_with_its_box_in_3D_and_the_rest_ahead()
    {
        using var game = new AttendanceGame();
        var popup = Open(game, 3);

        int days = TableDataManager.instance!.GetRequestAttendanceTableDatas().Count;
        // Four days are the least that give a done, a current and a waiting row when the counter
        // is 3.
        Assert.True(days >= 4);
        Assert.Equal(days, popup.rows.Count);
        // Complete types are 0 for done, 1 for current and 2 for ahead. On day 3 the list is 0, 0,
        // 1 and then days - 3 times 2.
        Assert.Equal([0, 0, 1, .. Enumerable.Repeat(2, days - 3)], popup.rows.Select(static r => r.CompleteType));
        Assert.All(popup.rows.Take(2), static r => Assert.True(r.m_Open!.ActiveSelf && !r.m_Box!.ActiveSelf));
        Assert.All(popup.rows[0].rewards, static r => Assert.True(r.m_Clear1!.ActiveSelf));
        Assert.True(popup.rows[2].m_Progress!.ActiveSelf);
        Assert.All(popup.rows.Skip(3), static r => Assert.True(r.m_Box!.ActiveSelf && !r.m_Progress!.ActiveSelf && !r.m_Open!.ActiveSelf));
        Assert.Contains("3", popup.rows[2].text_Day!.Value, StringComparison.Ordinal);

        // The current box stands on the effect layer and its camera draws it into what the popup shows.
        var box = popup.Box!;
        int layer = LayerMask.NameToLayer(Day7BoxStage.LAYER_NAME);
        Assert.All(box.GetComponentsInChildren<MeshRenderer>(true), r => Assert.Equal(layer, r.GameObject.Layer));
        Assert.NotNull(popup.boxStage!.Texture);
        Assert.Same(popup.boxStage.Texture, popup.boxImage!.RenderTexture);
        Assert.True(popup.boxImage.GameObject.ActiveInHierarchy);
        // The mask has the bit of the effect layer alone, so the camera draws nothing from other
        // layers into the texture.
        Assert.Equal(1 << layer, popup.boxStage.StageCamera!.CullingMask);
        PointerPress.Wired(game.Host, popup, popup.Close_OnClick);
        Assert.False(UIPopup_Day7.GetActive());
    }

    [Fact]
    public void Past_the_last_day_every_row_is_done_and_no_box_is_made()
    {
        using var game = new AttendanceGame();
        // One more than the number of days leaves no row as the current one, so there is nothing
        // to make a box for.
        var popup = Open(game, TableDataManager.instance!.GetRequestAttendanceTableDatas().Count + 1);

        Assert.All(popup.rows, static r => Assert.Equal(UIPopup_Day7.DONE, r.CompleteType));
        Assert.Null(popup.Box);
        Assert.False(popup.boxImage!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_box_without_a_model_is_logged_and_the_rows_show_alone()
    {
        using var game = new AttendanceGame();
        var rows = TableDataManager.instance!.GetRequestAttendanceTableDatas();
        rows[0].BoxId = 424242;
        // Counted before opening, so the check below measures the one line this opening adds.
        int logged = game.Game.CountLogged(UIPopup_Day7.LOG_NO_BOX + 424242);

        var popup = Open(game, 1);

        Assert.Equal(logged + 1, game.Game.CountLogged(UIPopup_Day7.LOG_NO_BOX + 424242));
        Assert.Null(popup.Box);
        Assert.Equal(rows.Count, popup.rows.Count);
        Assert.Equal(UIPopup_Day7.CURRENT, popup.rows[0].CompleteType);
    }

    [Fact]
    public void In_tutorial_mode_the_bubble_and_the_finger_on_the_close_button_come_after_5_seconds()
    {
        using var game = new AttendanceGame();
        var popup = Open(game, 1, true);
        Assert.True(popup.IsTutorial);

        // Together with the 0.2 seconds run by Open this stops 0.3 seconds short of the delay; the
        // next 0.7 seconds end 0.4 past it.
        game.Host.RunFor(UIPopup_Day7.TUTORIAL_DELAY - 0.5);
        Assert.False(popup.m_dialog!.ActiveSelf);
        Assert.False(UITargetFinger.Existing?.GetActive() == true);
        game.Host.RunFor(0.7);
        Assert.True(popup.m_dialog.ActiveSelf);
        var finger = UITargetFinger.Existing!;
        Assert.True(finger.GetActive());
        // The button's world position is turned into screen coordinates, because the finger's tip
        // is compared there and must lie within one unit of it.
        var close = RectTransformUtility.WorldToScreenPoint(popup.CloseBtn!.Position);
        Assert.True(Vector2.Distance(close, finger.TipPosition) < 1f);

        // The finger is separate from the popup, so closing the popup has to hide it as well.
        PointerPress.Wired(game.Host, popup, popup.Close_OnClick);
        Assert.False(finger.GetActive());
    }
}
