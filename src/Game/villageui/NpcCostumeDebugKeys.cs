
namespace Game.VillageUI;

/// <summary>
/// Developer actions of the NPC figures, on the developer popup's buttons: every customer on the request
/// cards puts on its next costume (through the costume registry, so the cards and the island change at once),
/// and the card figures dance their Christmas dance. With "DebugCostumeKeys" = "1" in "settings.json",
/// "DebugCostumeAutoSeconds" and "DebugChristmasAutoSeconds" run either once by itself after that many
/// seconds (for captures).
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
        if (Due(ref m_auto))
            NextCostumes();
        if (Due(ref m_christmasAuto))
            ChristmasDance();
    }

    /// <summary>The card figures put on their Christmas costume and dance.</summary>
    public static void ChristmasDance()
    {
        if (!NPCCostumeManager.IsInstance)
            return;
        Log.Message("Debug Christmas dance at frame " + Time.FrameCount);
        foreach (var figure in NPCCostumeManager.instance!.npcListInGame.ToArray())
        {
            if (!Exists(figure))
                continue;
            figure.SetChristmasCostume();
            figure.PlayChristmasCostume();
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
