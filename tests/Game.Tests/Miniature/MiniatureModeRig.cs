using Engine;
using Game.Core;
using Game.Core.Audio;
using Game.Core.Config;
using Game.Flow;
using Game.Miniature;
using Game.Tests.Startup;
using Game.UI;
using Game.Userdata;
using Game.Village;

namespace Game.Tests.Miniature;

/// <summary>A returning player in the village with the miniature lesson done, and the presses that play the mode.</summary>
internal static class MiniatureModeRig
{
    public const int BED = 300002;
    public const int BEDSIDE_TABLE = 300004;
    public const int LAMP = 300005;
    public const int WINDOW = 300003;
    public const int PALM = 300001;

    public static readonly DateTime Noon = new(2027, 1, 20, 12, 0, 0, DateTimeKind.Utc);

    public static MiniatureDataManager Data => MiniatureDataManager.instance!;

    public static MiniatureManager Manager => MiniatureManager.instance!;

    public static UIMiniature_Home Home => UIMiniature_Home.Inst!;

    /// <summary>The village with the Rooms button open; <paramref name="prepare"/> shapes the miniature record first.</summary>
    public static StartupHost InVillage(Action<MiniatureDataManager>? prepare = null, int openSlots = 0, int maxSlots = 0, string? dataDirectory = null)
    {
        var game = dataDirectory is null ? StartupHost.InTheVillage(Noon) : InTheVillageAt(dataDirectory);
        // Every lesson done, so no lesson of the village steps in front of the mode.
        foreach (var type in Enum.GetValues<InGameTutorialType>())
        {
            if (type != InGameTutorialType.None)
                UserDataManager.instance!.SetClearTutorial(type, false);
        }
        var settings = GameConfigManager.instance!.MiniatureInfo;
        if (maxSlots > 0)
            settings.maxMiniatureSlotNum = maxSlots;
        Data.UserFirstMiniatureLoadCheck();
        if (openSlots > 0)
            Data.Data.openSlotNum = openSlots;
        prepare?.Invoke(Data);
        // The village's own arrivals (event villagers' intros) are not what these tests are about.
        Quiet(game);
        return game;
    }

    // As the host's own village start, on a save folder that outlives the host.
    private static StartupHost InTheVillageAt(string dataDirectory)
    {
        var game = new StartupHost(clock: new ManualDeviceClock(Noon), dataDirectory: dataDirectory);
        game.Start();
        game.Host.StepUntil(static () => StartupTrace.Count("LoadProcessEnd") == 1, 600, "the manager loading");
        UserDataManager.instance!.Intro = false;
        UserDataManager.instance!.SetClearTutorial(InGameTutorialType.InGame_Step_VillageBuild, false);
        VillageUserDataManager.instance!.villageData.lv = 4;
        game.RunToFirstScreen();
        game.Host.Step(120);
        return game;
    }

    /// <summary>What opens by itself in the village (event intros, the day's offers) is closed.</summary>
    public static void Quiet(StartupHost game)
    {
        for (int i = 0; i < 60 && (Play.Presses.TopPopup() is not null || UIPopupManager.Inst!.OpenSequencePopupCount > 0); i++)
        {
            EventGames.EventGameSession.ClosePopups(game.Host);
            game.Host.RunFor(0.5);
        }
        UILobby.Inst!.UIInit();
        game.Host.Step(2);
    }

    /// <summary>The same save started again, into the village.</summary>
    public static StartupHost Restart(string dataDirectory)
    {
        var game = new StartupHost(dataDirectory: dataDirectory, clock: new ManualDeviceClock(Noon));
        game.Start();
        game.RunToFirstScreen();
        game.Host.Step(120);
        if (game.Game.GameStep != GameStep.OutGame)
            GamePlayManager.instance!.MoveToOutGame(null, false, false);
        game.Host.Step(30);
        Quiet(game);
        return game;
    }

    /// <summary>The music manager given the mode's two event tracks, so the track asked for is seen.</summary>
    public static BGMManager Music()
    {
        var music = BGMManager.instance!;
        var source = new GameObject("Test music").AddComponent<AudioSource>();
        music.Setup(AudioMixer.CreateDefault("Test"), source, [], [],
            [new BgmAudioInfo { audioType = BgmAudioType.Christmas }, new BgmAudioInfo { audioType = BgmAudioType.Miniature }]);
        return music;
    }

    /// <summary>Gives the player <paramref name="count"/> of a prop to place.</summary>
    public static void Give(MiniatureDataManager data, int propId, int count)
    {
        var row = Game.Tables.TableDataManager.instance!.GetMiniaturePropInfo(propId)!;
        data.SetUserGetObject(row.MiniatureType, row.PropGroupID, propId, false, count);
    }

    public static int Owned(int propId) =>
        Data.GetUserPropObjectNum(Game.Tables.TableDataManager.instance!.GetMiniaturePropInfo(propId)!.PropGroupID, propId);

    public static UILobby_MiniatureBtn RoomsButton => UILobby.Inst!.UILobbyBtn!.UILobbyMiniatureBtn!;

    /// <summary>Presses the village's Rooms button and waits until the transition has opened again over the mode.</summary>
    public static void Enter(StartupHost game)
    {
        PointerPress.On(game.Host, RoomsButton.GetComponent<Button>()!);
        Settle(game);
        Assert.Equal(GameStep.Miniature, game.Game.GameStep);
    }

    /// <summary>Steps until no transition covers the screen and the miniature camera rests.</summary>
    public static void Settle(StartupHost game) =>
        game.Host.StepUntil(static () => !UIPopup_TransitionMiniature.GetActive()
            && !(MiniatureCameraController.IsInstance && MiniatureCameraController.instance!.IsMoving), 900, "the miniature mode settling");

    /// <summary>Presses the shown control of that name under <paramref name="root"/>.</summary>
    public static void Press(StartupHost game, Component root, string name)
    {
        var rect = Play.Presses.Find(root.Transform, name);
        Assert.True(rect is not null, "no shown '" + name + "' under " + root.GameObject.Name);
        PointerPress.On(game.Host, rect!.GameObject.GetComponent<Button>()!);
    }

    /// <summary>Presses the Decorate button and waits for the build view.</summary>
    public static UIPopup_MiniatureEdit Decorate(StartupHost game)
    {
        Press(game, Home, "Btn_Edit");
        Settle(game);
        Assert.Equal(MiniatureState.Edit, Manager.miniatureState);
        Assert.True(UIPopup_MiniatureEdit.GetActive());
        return UIPopup_MiniatureEdit.Instance!;
    }

    public static void Back(StartupHost game)
    {
        game.Host.Input.PressKey(KeyCode.Escape);
        game.Host.Step(3);
    }

    public static MiniatureBuild Build => MiniatureStage.instance!.GetCurrentStage!;
}
