using Engine;
using Game.Collections;
using Game.Daily;
using Game.Tests.Album;
using Game.Tests.Daily;
using Game.UI;

namespace Game.Tests.TopBar;

/// <summary>
/// The popups taller than the room under the top bar, reached as a player reaches them: while a reward flight
/// lifts the bar over them, each close button is clear of the bar and closes its popup at a press.
/// </summary>
public sealed class TallPopupTopBarTests
{
    [Fact]
    public void The_dig_opened_by_its_side_button()
    {
        using var game = new DigGame();
        var popup = game.OpenByButton();
        LiftedBar.PressCloseUnder(game.Host, popup);
        Assert.False(UIPopup_TreasureDig.GetActive());
    }

    [Fact]
    public void The_attendance_opened_at_the_day_start()
    {
        using var game = new AttendanceGame();
        game.Started();
        var popup = game.LeaveUntil<UIPopup_DailyPass>();
        game.WaitStamp(popup);
        LiftedBar.PressCloseUnder(game.Host, popup);
        Assert.False(UIPopup_DailyPass.GetActive());
    }

    [Fact]
    public void The_album_page_opened_from_the_village_album()
    {
        using var game = new AlbumGame();
        game.Own(1, 3);
        game.EnterVillage();
        PointerPress.On(game.Host, UILobby.instance!.UILobbyBtn!.UILobbyPhotoBtn!.GetComponent<Button>()!);
        Assert.True(UIPopup_Album.GetActive());
        var card = UIPopup_Album.Instance!.albumPictures.Single(static c => c.currentPicture!.PictureID == 1);
        PointerPress.On(game.Host, card.GetComponent<Button>()!);
        game.Host.RunFor(1f);
        Assert.True(UIPopup_AlbumPicture.GetActive());
        LiftedBar.PressCloseUnder(game.Host, UIPopup_AlbumPicture.Instance!);
        Assert.False(UIPopup_AlbumPicture.GetActive());
        Assert.True(UIPopup_Album.GetActive());
    }

    [Fact]
    public void Todays_missions_opened_by_the_hud_button()
    {
        using var game = new DailyGame(level: 7, jewels: 50);
        for (int i = 0; i < 10; i++)
        {
            UIPopupManager.Inst!.ClearAll();
            game.Host.RunFor(0.5);
        }
        UITap_Left.Inst!.SetUI(false);
        game.Host.RunFor(0.5);
        var button = SceneManager.FindObjectsOfType<UITodaysMission>(true).First(static b => b.GameObject.ActiveInHierarchy);
        PointerPress.AtCentre(game.Host, button);
        game.Host.RunFor(1f);
        Assert.True(UIPopup_TodaysMission.GetActive());
        LiftedBar.PressCloseUnder(game.Host, UIPopup_TodaysMission.Instance!);
        Assert.False(UIPopup_TodaysMission.GetActive());
    }
}
