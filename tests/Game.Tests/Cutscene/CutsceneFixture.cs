using Engine;

using Game.Core;
using Game.Cutscenes;
using Game.UI;
using Game.VillageUI;

namespace Game.Tests.Cutscene;

/// <summary>An intro popup with a portrait dialog view, a skip control and NPC templates 1001 and 1002.</summary>
internal sealed class CutsceneFixture : IDisposable
{
    public CutsceneFixture()
    {
        Host = new HeadlessHost();
        Host.Runtime.Logger.MessageReceived += (message, _, type) => { if (type == LogType.Warning) Warnings.Add(message); };
        Resources.RegisterTemplate("Prefab/NPC/1001", Portrait);
        Resources.RegisterTemplate("Prefab/NPC/1002", Portrait);
        Resources.RegisterTemplate("Prefab/NPC/1003", _ => { });

        Popup = RectTransform.Create("UIPopup_Intro").GameObject.AddComponent<TestPopup>();
        var dialog = RectTransform.Create("Dialog", Popup.Transform);
        View = dialog.GameObject.AddComponent<UI_CutsceneDialog_Skeleton>();
        View.text_dialogText = RectTransform.Create("Line", dialog).GameObject.AddComponent<Text>();
        View.m_npcParent = RectTransform.Create("NpcParent", dialog);
        Skip = RectTransform.Create("Skip", Popup.Transform).GameObject;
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

    public static List<TableCutsceneDialogInfo> Steps(int count)
    {
        var steps = new (int, AnimType, FacialType)[count];
        for (int i = 0; i < count; i++)
            steps[i] = (1001, AnimType.Idle, FacialType.Idle);
        return Steps(steps);
    }

    public void Start(List<TableCutsceneDialogInfo> steps)
    {
        Controller.Initialize(Popup, steps);
        Controller.OnStartDialog();
    }

    /// <summary>A tap, then frames until the next 0.1-second check has run.</summary>
    public void Tap()
    {
        Controller.OnClickDialog();
        Host.Step(7);
    }

    public void Dispose() => Host.Dispose();

    private static void Portrait(GameObject go)
    {
        go.AddComponent<RectTransform>();
        go.AddComponent<NPC_Skeleton>();
    }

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
