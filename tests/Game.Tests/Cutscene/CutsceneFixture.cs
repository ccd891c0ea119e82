/*
 * Builds the smallest scene in which a cutscene can run: portrait templates, an NPC table, a
 * sprite manager, and a popup carrying the controller, its dialog view and the skip control. The
 * constructor wires all of it, Start hands over the steps and begins the show, and Tap moves it
 * on. Tests read the outcome from View, Skip, Popup and Line, and must dispose the fixture to end
 * its host.
 */
using Engine;
using Game.Core;
using Game.Cutscenes;
using Game.Tables;
using Game.UI;
using Game.VillageUI;

namespace Game.Tests.Cutscene;

/// <summary>
/// An intro popup with a portrait dialog view and a skip control; NPCs 1001 and 1002 have portrait
/// templates, 1003 a template without a portrait and 1006 a row whose template is missing.
/// </summary>
internal sealed class CutsceneFixture : IDisposable
{
    public CutsceneFixture()
    {
        Host = new HeadlessHost();
        Host.Runtime.Logger.MessageReceived += (message, _, type) => { if (type == LogType.Warning) Warnings.Add(message); };
        // Each template path ends in the name that Npc() writes into the row's Npc_Prefab; that
        // match is how a speaker's id leads to its portrait. No template is registered for 1006.
        Resources.RegisterTemplate(SpriteManager.PATH_NPC_PREFAB + "Npc_1001", Portrait);
        Resources.RegisterTemplate(SpriteManager.PATH_NPC_PREFAB + "Npc_1002", Portrait);
        Resources.RegisterTemplate(SpriteManager.PATH_NPC_PREFAB + "Npc_1003", _ => { });
        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        tables.m_npcTableData = [new Table_Npc { NpcTableData = [Npc(1001), Npc(1002), Npc(1003), Npc(1006)] }];
        new GameObject("SpriteManager").AddComponent<SpriteManager>();

        Popup = RectTransform.Create("UIPopup_Intro").GameObject.AddComponent<TestPopup>();
        var dialog = RectTransform.Create("Dialog", Popup.Transform);
        View = dialog.GameObject.AddComponent<UI_CutsceneDialog_Skeleton>();
        View.text_dialogText = RectTransform.Create("Line", dialog).GameObject.AddComponent<Text>();
        View.m_npcParent = RectTransform.Create("NpcParent", dialog);
        Skip = RectTransform.Create("Skip", Popup.Transform).GameObject;
        // Hidden from the outset, so a test that finds it active knows the controller showed it.
        Skip.SetActive(false);
        Controller = Popup.GameObject.AddComponent<UI_CutsceneController>();
        Controller.dialogObject = View;
        Controller.m_SkipButton = Skip;
    }

    public HeadlessHost Host { get; }

    public TestPopup Popup { get; }

    public UI_CutsceneDialog_Skeleton View { get; }

    public UI_CutsceneController Controller { get; }

    public GameObject Skip { get; }

    public List<string> Warnings { get; } = [];

    public string Line => View.text_dialogText!.Value;

    public static List<TableCutsceneDialogInfo> Steps(params (int Npc, AnimType Pose, FacialType Face)[] steps)
    {
        var list = new List<TableCutsceneDialogInfo>();
        for (int i = 0; i < steps.Length; i++)
        {
            list.Add(new TableCutsceneDialogInfo
            {
                DialogID = 7,
                NPCID = steps[i].Npc,
                AnimType = steps[i].Pose,
                FacialType = steps[i].Face,
                ENG = "Line " + (i + 1),
                KOR = "대사 " + (i + 1),
            });
        }
        return list;
    }

    /// <summary>
    /// Steps for tests that care only about the count: one speaker in one pose. Zero gives an empty
    /// list.
    /// </summary>
    public static List<TableCutsceneDialogInfo> Steps(int count)
    {
        var steps = new (int, AnimType, FacialType)[count];
        for (int i = 0; i < count; i++)
            steps[i] = (1001, AnimType.Idle, FacialType.Idle);
        return Steps(steps);
    }

    /// <summary>
    /// Initialize comes first because the show needs its popup and steps; no frame is stepped, so
    /// what a test sees right after this happened within the two calls.
    /// </summary>
    public void Start(List<TableCutsceneDialogInfo> steps)
    {
        Controller.Initialize(Popup, steps);
        Controller.OnStartDialog();
    }

    /// <summary>A tap, then frames until the next 0.1-second check has run.</summary>
    public void Tap()
    {
        Controller.OnClickDialog();
        // Seven frames outlast one check interval but not two, so a tap yields a single advance.
        Host.Step(7);
    }

    public void Dispose() => Host.Dispose();

    private static NpcTableData Npc(int id) => new() { NpcID = id, Npc_Prefab = "Npc_" + id, UnlockLv = 1, RequestTimer = 1 };

    private static void Portrait(GameObject go)
    {
        go.AddComponent<RectTransform>();
        go.AddComponent<NPC_Skeleton>();
    }

    /// <summary>
    /// Stands in for a real popup: it counts each close call, so a second close would show, and
    /// switches its object off.
    /// </summary>
    internal sealed class TestPopup : Behaviour, IUIPopup
    {
        public int Closes { get; private set; }

        public void Close_OnClick()
        {
            Closes++;
            GameObject.SetActive(false);
        }
    }
}
