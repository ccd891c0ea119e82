
/*
 * Listens to the block manager's three request events and answers each with a pooled effect or,
 * failing that, an entry in a small ring buffer. The handlers go through TryPool first and call
 * Add after it returns false, so one request is not shown twice. Add fills the next slot and
 * measures its text, Update ages the slots, and Draw projects the stored world points again each
 * frame and fades them out. An entry and its label share one index across two arrays, so both must
 * be written together.
 */
namespace Game.Board;

/// <summary>
/// Shows the board's effects and floating notices: through the effect pool when the scene has one (the
/// effect placed over the board point on the effect layer), else as a stand-in drawn here, an expanding
/// ring where an effect is due and a short rising word over a block.
/// </summary>
public sealed class InGame_BoardEffects : ScreenRenderer
{
    private const int CAPACITY = 16;
    private const float RING_TIME = 0.45f;
    private const float TEXT_TIME = 0.9f;
    private const float TEXT_SIZE = 56f;

    private struct Entry
    {
        /// <summary>
        /// Kept in world space and projected at draw time, so a notice stays over its board point
        /// if the camera moves.
        /// </summary>
        public Vector3 World;
        public float Age;
        /// <summary>
        /// Seconds to show. Zero marks a slot that has not been used, which is why a new array
        /// draws nothing.
        /// </summary>
        public float Life;
        /// <summary>
        /// Null selects the ring; any other value selects the label at the same index.
        /// </summary>
        public string? Text;
        public Color Color;
        /// <summary>
        /// Screen pixels added after projection, so the shift does not depend on camera zoom.
        /// </summary>
        public float OffsetX;
    }

    private readonly Entry[] m_entries = new Entry[CAPACITY];
    // One measured line per entry, set in the game's font when the entry is added.
    private readonly ScreenLabel[] m_labels = CreateLabels();
    private int m_next;
    private InGame_BlockManager? m_registry;

    protected override void Start()
    {
        if (!InGame_BlockManager.IsInstance)
            return;
        // The subscribed instance is kept so that OnDestroy detaches from that same object; it
        // stays null when no manager existed at start, and then there is nothing to detach.
        m_registry = InGame_BlockManager.instance!;
        m_registry.EffectRequested += OnEffect;
        m_registry.EffectTextRequested += OnText;
        m_registry.CellTextRequested += OnCellText;
    }

    protected override void OnDestroy()
    {
        if (m_registry is null)
            return;
        m_registry.EffectRequested -= OnEffect;
        m_registry.EffectTextRequested -= OnText;
        m_registry.CellTextRequested -= OnCellText;
    }

    private void OnEffect(EffectType effect, Vector3 world)
    {
        if (TryPool(effect, world, null, 0, 0))
            return;
        var color = effect == EffectType.BlockCombine ? Color.FromBytes(255, 236, 120) : Color.FromBytes(255, 255, 255);
        Add(new Entry { World = world, Life = RING_TIME, Color = color });
    }

    private void OnText(InGame_ItemBlock block, BlockTextType type, int value, string sprite)
    {
        if (TryPool(EffectType.BlockTextNoti, block.Transform.Position, type, value, block.BlockPos.x, sprite))
            return;
        string? text = Word(type);
        if (text is not null)
            Add(new Entry { World = block.Transform.Position, Life = TEXT_TIME, Text = text, Color = Color.FromBytes(255, 250, 235) });
    }

    // A cell passes no column: a Lock cell's level text stands to its right, the locked text centred.
    private void OnCellText(InGame_ItemCell cell, BlockTextType type, int value)
    {
        if (type == BlockTextType.None || TryPool(EffectType.BlockTextNoti, cell.Transform.Position, type, value, 0))
            return;
        // The level text needs the number, so it is built here instead of coming from Word.
        string? text = type == BlockTextType.CellRequireLv ? CellLevelText(value) : Word(type);
        if (text is not null)
            Add(new Entry
            {
                World = cell.Transform.Position,
                Life = TEXT_TIME,
                Text = text,
                Color = Color.FromBytes(255, 250, 235),
                OffsetX = type == BlockTextType.CellRequireLv ? CELL_LEVEL_SHIFT : 0f
            });
    }

    private const float CELL_LEVEL_SHIFT = 60f;

    // The level that opens a cell, in the player's language when the texts are loaded.
    private static string CellLevelText(int level)
    {
        string number = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string format = Game.Core.Localization.LocalizeManager.IsInstance ? Game.Core.Localization.LocalizeManager.instance!.GetLocalText("BlockText_CellRequireLv") : "";
        // A text without the {0} mark, including the empty one used before the localizer exists,
        // falls back to English: level 7 gives "Level 7".
        return format.Contains("{0}", StringComparison.Ordinal) ? format.Replace("{0}", number, StringComparison.Ordinal) : "Level " + number;
    }

    // The pooled effect over the board point, on the effect layer; false when the scene has no pool or no such kind.
    private static bool TryPool(EffectType type, Vector3 world, BlockTextType? text, int value, int column, string sprite = "")
    {
        if (!EffectManager.IsInstance || InGameBag.CameraFor(world, InGame.instance?.Camera) is not { } camera)
            return false;
        var manager = EffectManager.instance!;
        if (!manager.HasTemplate(type))
            return false;
        var effect = manager.GenerateEffect(type);
        if (effect is null)
            return false;
        effect.Transform.SetParent(manager.EffectTransform, false);
        effect.Transform.LocalScale = Vector3.One;
        var screen = camera.WorldToScreenPoint(world);
        // The board point goes from world to screen through the board's camera, then from screen
        // to the UI's own space, because the effect's parent is on the effect layer and not on the
        // board.
        var ui = UISpace.ScreenToWorld(new Vector2(screen.X, screen.Y), EngineRuntime.Current.Renderer.CanvasSize.Height);
        EffectPlacement.SetPosition(effect.Transform, new Vector3(ui, 0f));
        if (text is { } notice)
            effect.Play(notice, value, column, sprite);
        else
            effect.Play();
        return true;
    }

    private void Add(Entry entry)
    {
        m_entries[m_next] = entry;
        // Measured once here rather than per frame. A ring leaves the slot's previous label text
        // in place, which is harmless because Draw checks Text first.
        if (entry.Text is not null)
            m_labels[m_next].Set(FontLibrary.Current, entry.Text, TEXT_SIZE);
        m_next = (m_next + 1) % CAPACITY;
    }

    private static ScreenLabel[] CreateLabels()
    {
        var labels = new ScreenLabel[CAPACITY];
        for (int i = 0; i < CAPACITY; i++)
            labels[i] = new ScreenLabel();
        return labels;
    }

    private static string? Word(BlockTextType type) => type switch
    {
        BlockTextType.MergeNewBlock or BlockTextType.MergeNewProduceBlock => "New!",
        BlockTextType.MaxLevelBlock => "Max level",
        BlockTextType.LockBlock => "Locked",
        BlockTextType.BoxMergeNot => "Used box",
        BlockTextType.GetBlock => "Got it!",
        BlockTextType.InvenFull => "Full",
        BlockTextType.UnavailableBag => "Bag expired",
        BlockTextType.UnablePutInBag => "Not for the bag",
        BlockTextType.OpenBox => "Open it",
        BlockTextType.OpenWaitBox => "Opening",
        BlockTextType.BoardFull => "Board full",
        BlockTextType.Recharging => "Recharging",
        _ => null,
    };

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < CAPACITY; i++)
        {
            // Age keeps growing past Life; the slot is not cleared, Draw just skips it until Add
            // reuses it.
            if (m_entries[i].Life > 0f)
                m_entries[i].Age += dt;
        }
    }

    protected override void Draw(DrawList list, int canvasWidth, int canvasHeight)
    {
        var scene = InGame.IsInstance ? InGame.instance : null;
        // Nothing is drawn while the game object is inactive, but Update still ages the entries,
        // so a notice can run out unseen.
        if (scene?.Camera is not { } camera || scene.game is { ActiveInHierarchy: false })
            return;
        for (int i = 0; i < CAPACITY; i++)
        {
            ref var e = ref m_entries[i];
            if (e.Life <= 0f || e.Age >= e.Life)
                continue;
            float t = e.Age / e.Life;
            var screen = (InGameBag.CameraFor(e.World, camera) ?? camera).WorldToScreenPoint(e.World);
            var color = new Color(e.Color.R, e.Color.G, e.Color.B, 1f - t);
            if (e.Text is null)
            {
                // Two filled discs growing from 50 to 170 pixels while fading. Halfway, at 0.225
                // seconds, the outer radius is 110 with alpha 0.3 and the inner one 60.5 with
                // alpha 0.35.
                float radius = 50f + 120f * t;
                var center = new Vector2(screen.X, screen.Y);
                list.FillCircle(center, radius, new Color(color.R, color.G, color.B, 0.6f * (1f - t)));
                list.FillCircle(center, radius * 0.55f, new Color(1f, 1f, 1f, 0.7f * (1f - t)));
                continue;
            }
            // A text over an edge cell stays on the screen.
            var label = m_labels[i];
            float half = label.Width * 0.5f;
            // Math.Clamp throws when its minimum exceeds its maximum, so the inner Max keeps the
            // range valid for a label wider than the canvas. With a 1080 canvas and a 200 wide
            // label, x stays between 108 and 972.
            float x = Math.Clamp(screen.X + e.OffsetX, 8f + half, Math.Max(8f + half, canvasWidth - half - 8f));
            // Starts 70 pixels above the point and ends 130 above it.
            var at = new Vector2(x, screen.Y - 70f - 60f * t);
            var shadow = new Color(0.25f, 0.12f, 0.05f, 1f - t);
            label.DrawCentered(list, at + new Vector2(4f, 4f), shadow);
            label.DrawCentered(list, at + new Vector2(-2f, -2f), shadow);
            label.DrawCentered(list, at, color);
        }
    }
}
