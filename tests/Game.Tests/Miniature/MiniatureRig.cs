using Engine;
using Game.Core;
using Game.Miniature;
using Game.Service;
using Game.Tables;
using Game.Tests.UserData;

namespace Game.Tests.Miniature;

/// <summary>
/// The miniature record through the real save front on the shipped tables and tuning values, with the
/// design events it reports kept in order.
/// </summary>
internal sealed class MiniatureRig : IDisposable
{
    public const int FREE_ROOM = 1001;
    public const int FREE_GROUP = 101;
    public const int PALM = 300001;
    public const int BED = 300002;
    public const int SHELL_LAMP = 300101;
    public const int LAMP_GROUP = 201;

    public readonly PlayerRig Player;
    public readonly List<string> DesignEvents = [];

    public MiniatureRig(string? folder = null, string? stored = null)
    {
        Player = new PlayerRig(folder);
        Player.Host.Runtime.Logger.MessageReceived += (message, _, _) =>
        {
            if (message.StartsWith("Design event Miniature", StringComparison.Ordinal))
                DesignEvents.Add(message["Design event ".Length..]);
        };
        Analytics.Initialize(false, static () => { });
        Player.Host.Step();
        TableDataManager.instance!.LoadData(ABMode.A);
        if (stored is not null)
            Player.WriteStored(MiniatureDataManager.KEY_MINIATURE_DATA, stored);
        Player.Load();
        Manager.Load(null);
    }

    public static MiniatureDataManager Manager => MiniatureDataManager.instance!;

    public MiniatureUserSaveData Data => Manager.Data;

    /// <summary>The record as it lies in the save after a flush.</summary>
    public string Flushed()
    {
        Player.Front.SaveAll();
        Player.Front.CompleteWrites();
        return Player.Store.Deserialize(File.ReadAllText(Path.Combine(VedezarSaveLoad.Folder, MiniatureDataManager.KEY_MINIATURE_DATA)));
    }

    public void Dispose() => Player.Dispose();
}
