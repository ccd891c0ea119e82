using System.Numerics;
using Engine;
using Game.Core;
using Game.Flow;
using Game.Requests;
using Game.UI;
using Game.Village;

namespace Game.Gallery;

/// <summary>
/// The "VillagePeople" scene: the whole game, entered by itself once the board is up. On the island four
/// guests arrive, one villager takes a request, a flower and a villager are tapped, and a little later a completion
/// ceremony lines the villagers up behind the first houses.
/// </summary>
public sealed class VillagePeopleDemo : Behaviour
{
    public const string SceneName = "VillagePeople";
    public const int EVENT_NPC_STAY = 3600;
    private const int PRESS_AFTER_FRAMES = 30;
    private const int REQUEST_AFTER_FRAMES = 20;
    private const int TAP_AFTER_FRAMES = 90;
    private const int CEREMONY_AFTER_FRAMES = 200;
    private const int DEMO_BLOCK = 2101103;

    private int m_boardFrames;
    private int m_villageFrames;
    private bool m_pressed;

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(SceneName, scene =>
    {
        GameRoot.Build(scene);
        new GameObject("VillagePeopleDemo").AddComponent<VillagePeopleDemo>();
    });

    protected override void Update()
    {
        if (!m_pressed)
        {
            if (!GameManager.IsInstance || GameManager.instance!.GameStep != GameStep.InGame)
                return;
            if (++m_boardFrames < PRESS_AFTER_FRAMES || UIInGame.instance is not { } board)
                return;
            m_pressed = true;
            board.OnOutGame();
            return;
        }
        if (VillageManager.instance is not { IsShown: true } village)
            return;
        switch (++m_villageFrames)
        {
            case 2:
                // Two villagers visit for an hour, as a live event's guests would.
                int now = TimeManager.instance?.GetCurrentTime() ?? 0;
                village.AddEventNPC(1002, now + EVENT_NPC_STAY);
                village.AddEventNPC(1003, now + EVENT_NPC_STAY);
                village.AddEventNPC(1004, now + EVENT_NPC_STAY);
                village.AddEventNPC(1005, now + EVENT_NPC_STAY);
                break;
            case REQUEST_AFTER_FRAMES:
                village.AllocNPCRequest(new RequestData { npcId = 10001, requestBlockIds = [DEMO_BLOCK] }, 10001, -1, null);
                break;
            case TAP_AFTER_FRAMES:
                if (village.Main?.GetArea(1) is { interactions.Count: > 0 } area)
                    area.interactions[^1].TouchSelect();
                if (village.GetIdleNPCCount() > 0)
                    village.npcIdleList[0].TouchSelect();
                break;
            case CEREMONY_AFTER_FRAMES:
                // As after a building's last part: the camera closes in on the builder, then the others gather.
                var centre = new Vector3(0f, 0f, 12f);
                if (village.CameraRig is { } rig)
                    rig.SetFocus(centre - new Vector3(0f, 0f, 4f), 0f, () => village.ShowLvUpCeremony(centre), 0.5f, 0f);
                else
                    village.ShowLvUpCeremony(centre);
                break;
        }
    }
}
