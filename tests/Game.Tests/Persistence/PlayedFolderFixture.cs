using Game.Service;
using Game.Tests.Startup;
using Game.Userdata;

namespace Game.Tests.Persistence;

/// <summary>A played data folder, built once by the real game: energy 85 in its two newest generations and its backup.</summary>
public sealed class PlayedFolderFixture : IDisposable
{
    public const int ENERGY = 85;
    public const int SAVE_COUNT = 647;

    public PlayedFolderFixture()
    {
        Folder = Path.Combine(Path.GetTempPath(), "played-" + Guid.NewGuid().ToString("N"));
        using var game = new StartupHost(dataDirectory: Folder);
        game.Start();
        game.RunToFirstScreen();
        var front = UserDataManager.instance!;
        front.UserData.Ap = ENERGY;
        front.UserTimeData.saveCount = SAVE_COUNT - 1;
        front.SaveData(front.UserData);
        front.SaveAll();
        // A second generation more than 6 s later, so an older readable one is there behind the newest.
        game.Host.RunFor(7);
        front.SaveData(front.UserData);
        front.SaveImportant();
        front.SaveBackup();
        front.CompleteWrites();
        UserKey = VedezarCommon.GetUserIndex();
        front.SavePause = front.SaveQuit = false;
    }

    public string Folder { get; }

    public string UserKey { get; }

    public void Dispose() => Directory.Delete(Folder, true);
}
