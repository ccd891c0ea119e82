/*
 * Checks how the settings file in the persistent data folder sets the two server addresses and the
 * encryption key of VedezarCommon. The file is written after the host has started, so
 * GameSettings.Reload has to follow it.
 */
using Engine;
using Game.Service;

namespace Game.Tests.Server;

public class ServerSettingsTests
{
    [Fact]
    public void Settings_name_the_servers_and_the_platform_key_and_a_key_of_the_wrong_length_is_refused()
    {
        using var game = new ServerTestHost(online: false);
        File.WriteAllText(Path.Combine(Application.PersistentDataPath, GameSettings.FILE_NAME),
            "{\"GameServerUrl\":\"http://127.0.0.1:9/game\",\"SaveServerUrl\":\"http://127.0.0.1:9/save/\",\"EncryptKey\":\"short\"}");
        GameSettings.Reload();

        var common = game.Common;

        // The first address was written without a closing slash and comes back with one.
        Assert.Equal(("http://127.0.0.1:9/game/", "http://127.0.0.1:9/save/"), (common.address, common.address2));
        // The five-character key is not taken over: the key in use has 32 characters and one error
        // is logged.
        Assert.Equal(32, common.encryptKey.Length);
        Assert.Equal(1, game.CountLog("EncryptKey", LogType.Error));
        Assert.Equal("http://127.0.0.1:9/game/", VedezarEvent.instance!.serverURL);
    }

    [Fact]
    public void Without_settings_both_servers_are_the_command_line_server()
    {
        using var game = new ServerTestHost();
        Assert.Equal((game.Server.BaseUrl, game.Server.BaseUrl), (game.Common.address, game.Common.address2));
    }
}
