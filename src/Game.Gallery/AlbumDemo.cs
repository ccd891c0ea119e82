using System.Collections;
using Engine;
using Game.Board;
using Game.Collections;
using Game.Core;
using Game.Core.Config;
using Game.Flow;
using Game.UI;
using Game.Userdata;

namespace Game.Gallery;

/// <summary>
/// "GameAlbum": a returning player at the album's level on the board, one film short of a piece, with the
/// beach picture missing its middle piece and the garden picture complete. A merge finds the last film,
/// which flies to the film panel; the full stock buys the middle piece, whose popup shows it; taking it opens
/// the book (the garden's reward waits), where the beach card shows its dot; the beach page then shows the
/// unlock popup, plays its dialog and pays a piece reward. Phases are logged; "DemoHold" holds one.
/// </summary>
public sealed class AlbumDemo : Behaviour
{
    public const string SceneName = "GameAlbum";
    public const float HOLD_SECONDS = 3f;

    private bool m_prepared;

    public static void Register(EngineRuntime runtime) =>
        runtime.Scenes.Register(SceneName, scene =>
        {
            GameRoot.Build(scene);
            new GameObject(nameof(AlbumDemo)).AddComponent<AlbumDemo>();
        });

    protected override void Update()
    {
        if (m_prepared || !GameConfigManager.IsInstance || !AlbumManager.IsInstance || !AlbumManager.instance!.IsLoaded)
            return;
        m_prepared = DemoGame.PrepareReturningPlayer(GameConfigManager.instance!.LevelUpList.albumOpenLevel);
        if (!m_prepared)
            return;
        var album = AlbumManager.instance!;
        album.SetFilmDropData();
        var beach = new Dictionary<int, bool>();
        for (int i = 0; i < AlbumManager.MAX_PICTURE_PIECE_COUNT; i++)
        {
            if (i != 4)
                beach[i] = true;
        }
        album.PicturePieceDic[1] = beach;
        var garden = new Dictionary<int, bool>();
        for (int i = 0; i < AlbumManager.MAX_PICTURE_PIECE_COUNT; i++)
            garden[i] = true;
        album.PicturePieceDic[2] = garden;
        album.Record.CurrentFilmCount = album.GetRequiredFilmCount() - 1;
        album.SaveData();
    }

    protected override void Start() => StartCoroutine(Play());

    private static IEnumerator Phase(string phase)
    {
        yield return DemoGame.HoldAt(nameof(AlbumDemo), phase);
        yield return new WaitForSeconds(HOLD_SECONDS);
    }

    private IEnumerator Play()
    {
        yield return new WaitUntil(() => m_prepared);
        yield return DemoGame.OpenBoard(0.5f);
        yield return new WaitUntil(static () => InGame.IsInstance && InGame.instance!.IsInGame && UIInGame.instance is not null);
        // The start's offers come one after another: closed until none has come for two seconds.
        for (float quiet = 0f; quiet < 2f; quiet += 0.5f)
        {
            if (UIPopupManager.Inst is { OpenPopupCount: > 0 })
            {
                quiet = 0f;
                yield return DemoGame.ClosePopups();
            }
            yield return new WaitForSeconds(0.5f);
        }
        var album = AlbumManager.instance!;
        if (InGame_MapManager.instance?.ItemCellList.FirstOrDefault(static c => c.IsFree) is { } cell)
            album.AddFilmCount(InGame_MapManager.instance.GetCellPosition(cell.CellPos.x, cell.CellPos.y), 1);
        yield return new WaitForSeconds(0.5f);
        yield return DemoGame.HoldAt(nameof(AlbumDemo), "film flying");
        yield return new WaitUntil(static () => UIPopup_AlbumGetPiece.GetActive());
        yield return Phase("piece");
        UIPopup_AlbumGetPiece.Instance!.Get_OnClick();
        yield return new WaitUntil(static () => UIPopup_Album.GetActive());
        yield return new WaitForSeconds(0.5f);
        yield return Phase("book");
        var book = UIPopup_Album.Instance!;
        book.albumPictures[0].OnClick_Picture();
        yield return new WaitForSeconds(0.5f);
        yield return Phase("unlock");
        yield return new WaitUntil(static () => !UIPopup_AlbumPictureUnlock.GetActive());
        yield return new WaitForSeconds(1f);
        yield return Phase("page");
        UIPopup_AlbumPicture.Instance?.OnClickRewardBtn(0);
        yield return new WaitForSeconds(1f);
        yield return Phase("piece reward");
        UIPopup_AlbumPicture.Instance?.RewardInfo_OnClick();
        yield return new WaitForSeconds(1f);
        yield return Phase("completion reward");
        Log.Message("AlbumDemo: done at frame " + Time.FrameCount);
    }
}
