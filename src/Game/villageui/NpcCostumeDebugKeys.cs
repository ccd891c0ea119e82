
namespace Game.VillageUI;

/// <summary>
/// Developer keys of the NPC figures, from "settings.json": "DebugCostumeKeys" = "1" turns on F10 (every
/// customer on the request cards puts on its next costume, through the costume registry, so the cards and the
/// island change at once) and F11 (the card figures dance their Christmas dance);
/// "DebugCostumeAutoSeconds" and "DebugChristmasAutoSeconds" press F10 or F11 once by themselves after that
/// many seconds (for captures).
/// </summary>
public sealed class NpcCostumeDebugKeys : Behaviour
{
    public const string KEY_DEBUG_KEYS = "DebugCostumeKeys";
    public const string KEY_AUTO_SECONDS = "DebugCostumeAutoSeconds";
    public const string KEY_CHRISTMAS_AUTO_SECONDS = "DebugChristmasAutoSeconds";

    private float m_auto = -1f;
    private float m_christmasAuto = -1f;

    public static bool KeysEnabled => VedezarSettings.Get(KEY_DEBUG_KEYS, "0") == "1";

    protected override void Start()
    {
        m_auto = Seconds(KEY_AUTO_SECONDS);
        m_christmasAuto = Seconds(KEY_CHRISTMAS_AUTO_SECONDS);
    }

    private static float Seconds(string key) =>
        float.TryParse(VedezarSettings.Get(key, ""), NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s > 0f ? s : -1f;

    private static bool Due(ref float left)
    {
        if (left <= 0f)
            return false;
        left -= Time.UnscaledDeltaTime;
        return left <= 0f;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.F10) || Due(ref m_auto))
            NextCostumes();
        if ((Input.GetKeyDown(KeyCode.F11) || Due(ref m_christmasAuto)) && NPCCostumeManager.IsInstance)
        {
            Log.Message("Debug Christmas dance at frame " + Time.FrameCount);
            foreach (var figure in NPCCostumeManager.instance!.npcListInGame.ToArray())
            {
                if (!Exists(figure))
                    continue;
                figure.SetChristmasCostume();
                figure.PlayChristmasCostume();
            }
        }
    }

    /// <summary>Every card customer in its next costume that has a figure (back to the first after the last).</summary>
    public static void NextCostumes()
    {
        if (!NPCCostumeManager.IsInstance || !TableDataManager.IsInstance)
            return;
        var registry = NPCCostumeManager.instance!;
        var ids = new HashSet<int>();
        foreach (var figure in registry.npcListInGame)
        {
            if (Exists(figure))
                ids.Add(figure.GetNPCID);
        }
        foreach (int id in ids)
        {
            int current = UserDataManager.IsInstance ? UserDataManager.instance!.GetNPCCostumeID(id) : 0;
            int next = TableDataManager.instance!.GetNpcTableData(id, current + 1) is not null ? current + 1 : 0;
            Log.Message("Debug costume : NPC " + id + " in costume " + next + " at frame " + Time.FrameCount);
            registry.ChangeCostume(id, next);
        }
    }
}
