/*
 * Runs the whole game headlessly on a throwaway save folder and follows a pet egg between the
 * board and the village. The constructor starts the host, prepares a returning player and runs to
 * the first screen. Each test then calls ToVillage, which puts popups away and leaves the board if
 * it is showing. From there the tests change the pet record through its manager and drive the
 * screens by simulated presses.
 */
using Engine;
using Game.Collections;
using Game.Core;
using Game.Gallery;
using Game.Tables;
using Game.Tests.Startup;
using Game.UI;
using Game.Village;

namespace Game.Tests.Collections;

/// <summary>The egg in the whole game: it shows from the opening level on, and a pet hatched on the board is shown in the village.</summary>
public sealed class PetHatchGameTests : IDisposable
{
    private readonly StartupHost m_game;

    public PetHatchGameTests()
    {
        // xUnit builds a new instance for each test, so the GUID gives each one its own folder and
        // no test reads another's records.
        m_game = new StartupHost(dataDirectory: Path.Combine(Path.GetTempPath(), "pet-hatch-" + Guid.NewGuid().ToString("N")));
        try
        {
            m_game.Start();
            m_game.Host.StepUntil(static () => DemoGame.PrepareReturningPlayer(31), 2000, "the records");
            m_game.RunToFirstScreen();
            m_game.Host.RunFor(2);
        }
        catch
        {
            // xUnit does not dispose an instance whose constructor threw, so the host and the
            // folder are released here before the rethrow.
            Dispose();
            throw;
        }
    }

    private void ToVillage()
    {
        CloseAll();
        if (GameState.Current?.GameStep == GameStep.InGame)
            PointerPress.On(m_game.Host, UIInGame.instance!.gotoLobby!.GetComponent<Button>()!);
        // The greetings of the start (offers, events) are put away as they come.
        for (int i = 0; i < 60 && !(VillageManager.instance is { IsShown: true } && UIPopupManager.Inst is { OpenPopupCount: 0 }); i++)
        {
            CloseAll();
            m_game.Host.RunFor(0.5);
        }
        // The loop gives up after 60 rounds, about 30 seconds of game time besides the popup
        // closing, so a village that never came is reported here.
        Assert.True(VillageManager.instance is { IsShown: true }, "the village");
    }

    public void Dispose()
    {
        // The path is read before the game is disposed, and the folder goes last because the
        // running game may still use files in it.
        string folder = m_game.DataDirectory;
        m_game.Dispose();
        if (Directory.Exists(folder))
            Directory.Delete(folder, true);
    }

    private void CloseAll()
    {
        // Each removal gets 0.3 seconds to take effect before the count is read again. The limit
        // of 20 ends the loop even when new popups keep arriving.
        for (int i = 0; i < 20 && UIPopupManager.Inst is { OpenPopupCount: > 0 } popups; i++)
        {
            popups.RemoveOpenPopup();
            m_game.Host.RunFor(0.3);
        }
    }

    [Fact]
    public void A_pet_hatched_while_the_board_shows_is_shown_in_the_village_and_greets_there()
    {
        var host = m_game.Host;
        ToVillage();
        PointerPress.On(host, UILobby.instance!.boardButton!);
        host.StepUntil(static () => GameState.Current?.GameStep == GameStep.InGame && UIInGame.instance is { } hud && hud.GameObject.ActiveInHierarchy, 1200, "the board");
        host.RunFor(1);
        CloseAll();
        const int pet = 1002;

        // The store's grant of a bought egg.
        UserPetDataManager.instance!.SetUserGetPet(pet, true);
        // No button is pressed to leave the board: the grant alone must bring the village up.
        host.StepUntil(static () => GameState.Current?.GameStep == GameStep.OutGame && VillageManager.instance is { IsShown: true }, 1200, "the village");

        var result = UIPopup_PetResult.Instance!;
        Assert.True(UIPopup_PetResult.GetActive());
        host.StepUntil(() => VillageManager.instance!.GetVillagePetNpc(pet) is not null, 600, "the pet in the village");
        PointerPress.On(host, result.eggImage!.GameObject.GetComponent<Button>()!);
        host.StepUntil(() => result.closeButton!.GameObject.ActiveInHierarchy, 600, "the revealed pet");
        PointerPress.On(host, result.closeButton!);

        var npc = VillageManager.instance!.GetVillagePetNpc(pet)!;
        // The camera is checked before the extra half second runs, and the popup only after it,
        // when it has had time to close.
        Assert.True(npc.IsPetCameraRunning);
        host.RunFor(0.5);
        Assert.False(UIPopup_PetResult.GetActive());
    }

    [Fact]
    public void The_egg_button_of_the_village_shows_from_the_first_growth_and_opens_the_egg()
    {
        var host = m_game.Host;
        ToVillage();
        var button = UITap_Right.Inst!.UIPetEgg!;
        Assert.False(button.GameObject.ActiveSelf);

        UserPetDataManager.instance!.OnCheckPetEgg(PetMissionType.Merge, 1);
        host.RunFor(0.5);
        // The egg shows itself once; the player closes it by its drawn button.
        Assert.True(UIPopup_PetEgg.GetActive());
        // Inactive buttons are left out by the false argument, and Single fails the test unless
        // exactly one active button has this name.
        PointerPress.On(host, UIPopup_PetEgg.Instance!.GameObject.GetComponentsInChildren<Button>(false).Single(b => b.GameObject.Name == "Btn_Close"));
        host.RunFor(0.5);

        Assert.True(button.GameObject.ActiveSelf);
        Assert.False(UIPopup_PetEgg.GetActive());
        // A treasure offer of the village comes up now and then; it is put away first.
        CloseAll();
        PointerPress.On(host, button.GameObject.GetComponentInChildren<Button>()!);
        host.RunFor(0.5);
        Assert.True(UIPopup_PetEgg.GetActive());
        Assert.NotEqual(0, UserPetDataManager.instance.GetUserPetData().currentId);
    }
}
