using System.Numerics;
using Engine;
using Game.Board;
using Game.Collections;
using Game.Core;
using Game.Flow;
using Game.Tables;
using Game.Tests.Play;
using Game.Tests.Startup;
using Game.UI;
using Game.Userdata;
using Game.Village;

namespace Game.Tests.Album;

/// <summary>
/// The whole game past its lessons on the board, the album open (its level and its lesson), with the table
/// values the album tests turn and the merges and producer taps a player makes.
/// </summary>
internal sealed class AlbumGame : IDisposable
{
    public const int SHELL_1 = 2201101;
    public const int PRODUCER = 2101103;
    public const int OPEN_LEVEL = 11;

    public readonly StartupHost Game;

    public AlbumGame(string? data = null, int level = OPEN_LEVEL)
    {
        Game = data is not null && Directory.Exists(data) ? Reopen(data) : PastTheLessons.OnTheBoard(data);
        SetLevel(level);
    }

    // A reopened game past the lessons starts in the village, its start offers over it: the player leaves them and goes to the board.
    private StartupHost Reopen(string data)
    {
        var game = new StartupHost(dataDirectory: data);
        try
        {
            game.Start();
            game.RunToFirstScreen();
            game.Host.RunFor(2.0);
            if (GameManager.instance!.GameStep != GameStep.InGame)
            {
                LeavePopups(game.Host);
                PointerPress.On(game.Host, UILobby.instance!.boardButton!);
                game.Host.StepUntil(static () => GameManager.instance!.GameStep == GameStep.InGame && InGame.instance!.IsInGame, 600, "the board");
                game.Host.RunFor(0.5);
            }
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    public HeadlessHost Host => Game.Host;

    public AlbumManager Album => AlbumManager.instance!;

    public UserDataManager User => UserDataManager.instance!;

    public static TableDataManager Tables => TableDataManager.instance!;

    public void SetLevel(int level)
    {
        VillageUserDataManager.instance!.villageData.lv = level;
        Album.SetFilmDropData();
    }

    /// <summary>The film values of every level: merges per film and the per-mille chance of a producer drop (none for a kind left null).</summary>
    public void SetFilmDrops(int? merge, int? produce)
    {
        var rows = Tables.GetFilmDropTableDatas()!;
        rows.Clear();
        if (merge is { } m)
            rows.Add(new FilmDropTableData { LvMin = 1, LvMax = 99, FilmDropType = FilmDropType.Merge, FilmDropTypeValue = m });
        if (produce is { } p)
            rows.Add(new FilmDropTableData { LvMin = 1, LvMax = 99, FilmDropType = FilmDropType.Produce, FilmDropTypeValue = p });
        Album.SetFilmDropData();
    }

    /// <summary>Films per piece (the first piece row's cost).</summary>
    public static void SetFilmsPerPiece(int films)
    {
        foreach (var row in Tables.GetPicturePieceTableDatas()!)
            row.RequiredFilmCount = films;
    }

    /// <summary>Owns the first <paramref name="count"/> pieces of the picture.</summary>
    public void Own(int pictureId, int count)
    {
        var pieces = new Dictionary<int, bool>();
        for (int i = 0; i < count; i++)
            pieces[i] = true;
        Album.PicturePieceDic[pictureId] = pieces;
    }

    public void SetFilms(int films)
    {
        Album.Record.CurrentFilmCount = films;
        Album.SaveData();
    }

    /// <summary>Puts two level-1 shells on free cells and drags one onto the other, as a finger does.</summary>
    public void Merge()
    {
        var map = InGame_MapManager.instance!;
        var free = map.ItemCellList.Where(c => c.IsFree).Take(2).ToList();
        Assert.Equal(2, free.Count);
        foreach (var cell in free)
            Assert.NotNull(map.SetNewBlock(SHELL_1, cell.CellPos));
        Host.RunFor(0.2);
        LeavePopups();
        var from = PastTheLessons.CellScreen(free[0].CellPos);
        var to = PastTheLessons.CellScreen(free[1].CellPos);
        Host.Input.PointerDown(from);
        Host.Step(1);
        for (int i = 1; i <= 4; i++)
        {
            Host.Input.MovePointer(Vector2.Lerp(from, to, i / 4f));
            Host.Step(1);
        }
        Host.Input.PointerUp(to);
        Host.StepUntil(() => free[1].ItemBlock?.BlockId == SHELL_1 + 1, 60, "the merge result");
        // The result leaves the board again, so merges never fill it.
        free[1].ItemBlock!.OnBlockReset(remove: true);
        Host.Step(1);
    }

    /// <summary>A producer on a free cell, tapped once to pick it and once more each time to drop a block.</summary>
    public void TapProducer(int drops)
    {
        var map = InGame_MapManager.instance!;
        var cell = map.ItemCellList.First(c => c.IsFree);
        Assert.NotNull(map.SetNewBlock(PRODUCER, cell.CellPos));
        Host.RunFor(0.2);
        LeavePopups();
        var at = PastTheLessons.CellScreen(cell.CellPos);
        Tap(at);
        for (int i = 0; i < drops; i++)
        {
            int before = map.ItemCellList.Count(c => c.IsFree);
            Tap(at);
            Host.RunFor(0.6);
            Assert.Equal(before - 1, map.ItemCellList.Count(c => c.IsFree));
        }
    }

    private void Tap(Vector2 at)
    {
        Host.Input.PointerDown(at);
        Host.Step(1);
        Host.Input.PointerUp(at);
        Host.Step(1);
    }

    /// <summary>Into the village by the board's village button, with what opens on arrival left by its drawn controls.</summary>
    public void EnterVillage()
    {
        ScreenTaps.Tap(Host, (RectTransform)UIInGame.Inst!.GotoLobby!.Transform);
        Host.StepUntil(static () => VillageManager.instance is { IsShown: true }, 1200, "the village");
        // The sites a new level opens are shown first, with the level's popups between them.
        for (int i = 0; i < 60 && !(VillageManager.instance is { IsOpenShowRunning: false } && UILobby.instance!.boardButton!.GameObject.ActiveInHierarchy && Presses.TopPopup() is null); i++)
        {
            LeavePopups();
            Host.RunFor(0.5);
        }
        Assert.True(UILobby.instance!.boardButton!.GameObject.ActiveInHierarchy, "the village's lobby: show " + VillageManager.instance!.IsOpenShowRunning);
        LeavePopups();
    }

    /// <summary>What opened by itself (a level's offers) is left by its drawn controls, as a player does.</summary>
    public void LeavePopups() => LeavePopups(Host);

    // Queued offers come one after another, each a moment after the last is closed.
    private static void LeavePopups(HeadlessHost host)
    {
        for (int quiet = 0, i = 0; quiet < 3 && i < 40; i++)
        {
            if (Presses.TopPopup() is { } top)
            {
                quiet = 0;
                ScreenTaps.Tap(host, ScreenTaps.LeaveControl(top.GameObject));
            }
            else
            {
                quiet++;
            }
            host.RunFor(0.5);
        }
    }

    public void Dispose() => Game.Dispose();
}
