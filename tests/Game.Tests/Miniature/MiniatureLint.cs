/*
 * Checks the miniature rows against each other and against the assets they name, and returns the
 * problems as text instead of throwing, so one pass reports them together and an empty list means
 * nothing was found. Run covers rooms, props, dialogs and, when given, the settings. Models and
 * Pictures are separate entry points that Run does not call: Models instantiates each row's model
 * and so needs a running host, while Pictures asks SpriteManager for each row's art. Every entry
 * point builds its own instance, whose private checks append to one shared problem list.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Core.Config;
using Game.Miniature;
using Game.Tables;
using Game.Tests.Tables;

namespace Game.Tests.Miniature;

/// <summary>
/// Integrity checks over the miniature table and its settings. Each problem reads "table, sheet, row N,
/// column: what is wrong".
/// </summary>
internal sealed class MiniatureLint
{
    private const string TABLE = "Table_Miniature";
    /// <summary>
    /// Both ends belong to the range: 300001 and 399999 pass, 300000 and 400000 fail.
    /// </summary>
    private const int FIRST_PROP_ID = 300001;
    private const int LAST_PROP_ID = 399999;
    private const int FREE_ROOM_ID = 1001;

    private readonly TableDataManager m_tables;
    private readonly Table_Miniature m_table;
    private readonly LintTexts m_texts;
    private readonly List<string> m_problems = [];

    private MiniatureLint(TableDataManager tables, Table_Language? language)
    {
        m_tables = tables;
        // A missing table becomes an empty one, so the checks need no null test; Run then reports
        // the absent Free room and the loops over rows do nothing.
        m_table = tables.MiniatureData ?? new Table_Miniature();
        m_texts = new LintTexts(language);
    }

    /// <summary>
    /// Problems come out in the order of these calls. Null settings skip the last check, so a
    /// caller holding just the tables can still lint the rows.
    /// </summary>
    public static List<string> Run(TableDataManager tables, Table_Language? language, MiniatureDataInfo? settings)
    {
        var lint = new MiniatureLint(tables, language);
        lint.CheckRooms();
        lint.CheckProps();
        lint.CheckDialogs();
        if (settings is not null)
            lint.CheckSettings(settings);
        return lint.m_problems;
    }

    /// <summary>
    /// The row is the zero-based index in the loaded list, not an id. Checks on something absent,
    /// such as a missing dialog, pass 0 because there is no row to point at.
    /// </summary>
    private void Fail(string sheet, int row, string column, string what) =>
        m_problems.Add(TABLE + ", " + sheet + ", row " + row + ", " + column + ": " + what);

    private void CheckRooms()
    {
        const string sheet = "MiniatureRoomInfo";
        var rooms = m_table.MiniatureRoomInfo;
        // The first entry lays out slot 0 as room 1001 from the first Free row, and stored layouts rely on it.
        if (rooms.Count == 0 || rooms[0].RoomType != RoomType.Free || rooms[0].RoomId != FREE_ROOM_ID)
            Fail(sheet, 0, "RoomId", "the first room must be the Free room " + FREE_ROOM_ID);
        var ids = new HashSet<int>();
        var groups = new HashSet<int>();
        // No check leaves the loop early, so a single row can add several problems.
        for (int i = 0; i < rooms.Count; i++)
        {
            var room = rooms[i];
            if (!ids.Add(room.RoomId))
                Fail(sheet, i, "RoomId", "room " + room.RoomId + " is listed twice");
            // Together with the prop lookup below and the room lookup in CheckProps this keeps
            // rooms and groups one to one: a group has one room, and both sides must exist.
            if (!groups.Add(room.PropGroupID))
                Fail(sheet, i, "PropGroupID", "group " + room.PropGroupID + " already has a room");
            // The pattern fails for a null result as well as for an empty list, so a group unknown
            // to the lookup is reported too.
            if (m_tables.GetMiniatureObjectByGroupType(room.PropGroupID) is not { Count: > 0 })
                Fail(sheet, i, "PropGroupID", "group " + room.PropGroupID + " has no prop");
            if (room.MiniatureType != MiniatureType.Room)
                Fail(sheet, i, "MiniatureType", "a room row must be of type Room");
            // Row 0 is left out because the check above the loop already demands that it be Free.
            if (i > 0 && room.RoomType == RoomType.Free)
                Fail(sheet, i, "RoomType", "only the first room may be Free; the first entry lays every Free room out as room " + FREE_ROOM_ID);
            foreach (var problem in m_texts.Problems(room.RoomName))
                Fail(sheet, i, "RoomName", problem);
        }
    }

    private void CheckProps()
    {
        const string sheet = "MiniatureObjectInfo";
        var props = m_table.MiniatureObjectInfo;
        var ids = new HashSet<int>();
        // Maps each merge group to the number of props in it; it can be judged only after the loop
        // has seen every row.
        var merged = new Dictionary<int, int>();
        for (int i = 0; i < props.Count; i++)
        {
            var prop = props[i];
            if (!ids.Add(prop.PropID))
                Fail(sheet, i, "PropID", "prop " + prop.PropID + " is listed twice");
            // A prop id must lie in the range and also be unknown to the block table. Either
            // failure gives the same message, so 299999 and an in-range id that a block uses read
            // alike.
            if (prop.PropID is < FIRST_PROP_ID or > LAST_PROP_ID || m_tables.GetBlockTableData(prop.PropID) is not null)
                Fail(sheet, i, "PropID", "prop " + prop.PropID + " is outside the prop ids " + FIRST_PROP_ID + "-" + LAST_PROP_ID + " or is a block id");
            if (m_tables.GetMiniatureRoomsByGroupType(prop.PropGroupID) is null)
                Fail(sheet, i, "PropGroupID", "group " + prop.PropGroupID + " has no room");
            if (prop.MiniatureType != MiniatureType.Deco)
                Fail(sheet, i, "MiniatureType", "a prop row must be of type Deco");
            if (prop.Size_X < 1 || prop.Size_Y < 1 || prop.Size_Z < 1)
                Fail(sheet, i, "Size_X", "a prop takes at least one cell each way");
            if (prop.AllRatio < 0 || prop.GroupRatio < 0)
                Fail(sheet, i, "AllRatio", "weights are not negative");
            // Compares two yes/no answers, so a mismatch in either direction fails: MergeNum 3 on
            // a prop that is not Merged, or MergeNum 0 on a Merged one. MergeNum 3 with Merged
            // passes.
            if ((prop.MergeNum > 0) != (prop.MiniatureRateType == MiniatureRateType.Merged))
                Fail(sheet, i, "MergeNum", "a merged prop has a merge group and only a merged prop has one");
            if (prop.MergeNum > 0)
                merged[prop.MergeNum] = merged.GetValueOrDefault(prop.MergeNum) + 1;
        }
        // A group counted once fails, since merging needs a second prop. FindIndex always finds a
        // row here, because the group number was taken from one.
        foreach (var (group, count) in merged)
        {
            if (count < 2)
                Fail(sheet, props.FindIndex(p => p.MergeNum == group), "MergeNum", "merge group " + group + " has nothing to join with");
        }
    }

    /// <summary>
    /// Each room's and prop's model on the running host: its "Prefab" resolves, a prop's first child is its range
    /// box on "Default" sized by its cells and inset, its selection box sits on its root on "MiniatureObject", an
    /// OverFloor prop has its top on "Miniature", a room has floor, left and right surfaces and both anchors.
    /// </summary>
    public static List<string> Models(TableDataManager tables)
    {
        // No language is needed, as the model checks never read a text; Pictures does the same.
        var lint = new MiniatureLint(tables, null);
        lint.CheckRoomModels();
        lint.CheckPropModels();
        return lint.m_problems;
    }

    /// <summary>Every room and prop row's picture has drawn art (a placeholder does not count).</summary>
    public static List<string> Pictures(TableDataManager tables)
    {
        var lint = new MiniatureLint(tables, null);
        var rooms = lint.m_table.MiniatureRoomInfo;
        for (int i = 0; i < rooms.Count; i++)
            lint.CheckPicture("MiniatureRoomInfo", i, rooms[i].PropGroupID, rooms[i].Image);
        var props = lint.m_table.MiniatureObjectInfo;
        for (int i = 0; i < props.Count; i++)
            lint.CheckPicture("MiniatureObjectInfo", i, props[i].PropGroupID, props[i].Image);
        return lint.m_problems;
    }

    private void CheckPicture(string sheet, int row, int group, string? image)
    {
        // Group 12 with image "bed" gives the miniature path followed by "12/bed". A null image
        // adds nothing, so its message ends at the slash.
        string path = SpriteManager.PATH_MINIATURE + group.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + image;
        if (string.IsNullOrEmpty(image) || !SpriteManager.PictureHas(path))
            Fail(sheet, row, "Image", "picture " + path + " has no art");
    }

    /// <summary>
    /// Returns a live instance that the caller must destroy. On null the problem is already
    /// recorded, so callers just move on to the next row.
    /// </summary>
    private GameObject? Model(string sheet, int row, int group, string prefab)
    {
        string path = MiniatureTemplates.PathOf(group, prefab);
        if (Resources.TryLoad<Template>(path) is not { } template)
        {
            Fail(sheet, row, "Prefab", "model " + path + " does not resolve");
            return null;
        }
        return EngineObject.Instantiate(template);
    }

    private void CheckRoomModels()
    {
        const string sheet = "MiniatureRoomInfo";
        var rooms = m_table.MiniatureRoomInfo;
        for (int i = 0; i < rooms.Count; i++)
        {
            if (Model(sheet, i, rooms[i].PropGroupID, rooms[i].Prefab) is not { } go)
                continue;
            var room = go.GetComponent<MiniatureRoomObject>();
            var surfaces = go.GetComponentsInChildren<MiniatureWall>(true);
            int surfaceLayer = LayerMask.NameToLayer(MiniatureObject.LAYER_SURFACE);
            if (room is null || room.wallTrn is null || room.bottomTrn is null)
                Fail(sheet, i, "Prefab", "the room model has no room shell with its two anchors");
            // Walks the enum itself, so a value added to MiniatureWallType at once demands a
            // matching surface in every room model. One surface must meet all three conditions:
            // type, layer and box collider.
            foreach (var type in Enum.GetValues<MiniatureWallType>())
            {
                if (!surfaces.Any(w => w.wallType == type && w.GameObject.Layer == surfaceLayer && w.GetComponent<BoxCollider>() is not null))
                    Fail(sheet, i, "Prefab", "the room model has no " + type + " surface on \"" + MiniatureObject.LAYER_SURFACE + "\"");
            }
            // Destroyed at once rather than at the end of the frame, so the models do not pile up
            // while the loop runs within one.
            EngineObject.DestroyImmediate(go);
        }
    }

    private void CheckPropModels()
    {
        const string sheet = "MiniatureObjectInfo";
        var props = m_table.MiniatureObjectInfo;
        for (int i = 0; i < props.Count; i++)
        {
            var row = props[i];
            if (Model(sheet, i, row.PropGroupID, row.Prefab) is not { } go)
                continue;
            var prop = go.GetComponent<MiniatureObject>();
            var range = prop?.rangeCollider;
            // The range box must be the first child, not merely present. Size and layer are
            // compared only when this holds, since range may be null otherwise.
            if (prop is null || range is null || go.Transform.ChildCount == 0 || go.Transform.GetChild(0) != range.Transform)
            {
                Fail(sheet, i, "Prefab", "the model's first child is not its range box");
            }
            else
            {
                var size = MiniatureTemplates.RangeSize(row);
                // The tolerance absorbs float rounding: a box off by 0.001 on one axis fails, one
                // off by 0.00001 passes.
                if (Vector3.Distance(size, range.Size) > 1e-4f)
                    Fail(sheet, i, "Size_X", "the model's range box is " + Show(range.Size) + ", its cells make " + Show(size));
                if (range.GameObject.Layer != LayerMask.NameToLayer(MiniatureObject.LAYER_RANGE))
                    Fail(sheet, i, "Prefab", "the range box is not on \"" + MiniatureObject.LAYER_RANGE + "\"");
            }
            if (go.GetComponent<BoxCollider>() is null || go.Layer != LayerMask.NameToLayer(MiniatureObject.LAYER_SELECT))
                Fail(sheet, i, "Prefab", "the model has no selection box on \"" + MiniatureObject.LAYER_SELECT + "\" on its root");
            var top = go.GetComponentInChildren<MiniatureTopCheck>(true);
            // An OverFloor prop fails when its top is missing or on another layer. Any other prop
            // fails only when it has a top on the surface layer. The prop type then picks the
            // message that fits.
            if ((row.PropType == PropType.OverFloor) != (top is not null && top.GameObject.Layer == LayerMask.NameToLayer(MiniatureObject.LAYER_SURFACE)))
                Fail(sheet, i, "PropType", row.PropType == PropType.OverFloor ? "an OverFloor prop needs a top on \"" + MiniatureObject.LAYER_SURFACE + "\"" : "only an OverFloor prop has a top");
            EngineObject.DestroyImmediate(go);
        }
    }

    /// <summary>
    /// Rounds to three decimals, so two sizes 0.0002 apart fail the comparison yet may print alike.
    /// The invariant format keeps the decimal point the same on every machine.
    /// </summary>
    private static string Show(Vector3 v) => FormattableString.Invariant($"({v.X:0.###}, {v.Y:0.###}, {v.Z:0.###})");

    private void CheckDialogs()
    {
        foreach (int dialog in (int[])[1, 2])
        {
            if (m_tables.GetMiniatureDialogInfo(dialog).Count == 0)
                Fail("MinatureDialog", 0, "DialogID", "the intro dialog " + dialog + " has no line");
        }
    }

    /// <summary>
    /// These problems bypass Fail, which would prefix the miniature table's name to a setting that
    /// lives in GameConfig.
    /// </summary>
    private void CheckSettings(MiniatureDataInfo settings)
    {
        if (m_tables.GetMiniaturePropInfo(settings.tutoFreePropIdx) is null)
            m_problems.Add("GameConfig, m_MiniatureInfo, tutoFreePropIdx: prop " + settings.tutoFreePropIdx + " does not exist");
        // The free slots must lie between 1 and the maximum, both included: 2 of 2 passes, 3 of 2
        // fails, and a maximum of 0 fails whatever the free number is.
        if (settings.freeMiniatureSlotNum < 1 || settings.freeMiniatureSlotNum > settings.maxMiniatureSlotNum)
            m_problems.Add("GameConfig, m_MiniatureInfo, freeMiniatureSlotNum: " + settings.freeMiniatureSlotNum + " free slots of at most " + settings.maxMiniatureSlotNum);
        if (settings.freeGetPropDay < 1)
            m_problems.Add("GameConfig, m_MiniatureInfo, freeGetPropDay: the free draw needs a period of a day or more");
    }
}
