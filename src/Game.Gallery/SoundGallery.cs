/*
 * Registers a sandbox scene whose builder first creates the managers for tables, config, audio and
 * sprites, then lays out a board of buttons over them in code. Clicks go straight to BGMManager
 * and SoundManager, while a SoundGalleryStatus on the root polls the music source and drives the
 * status text and the volume bar. The managers are reached through static instances, so they must
 * be created and loaded before the first track starts and the grids are filled. The grids, buttons
 * and labels share a few helpers and one coordinate rule, set by Place.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Core.Audio;
using Game.Core.Config;
using Game.Tables;

namespace Game.Gallery;

/// <summary>
/// A sandbox of the shared media services (--scene SoundGallery): the music tracks with their
/// rotation and fades, every effect kind, the merge combo steps with haptics, and block icons by id.
/// </summary>
public static class SoundGallery
{
    public const string SceneName = "SoundGallery";
    public const int BLOCK_ICONS = 18;

    private static readonly Color s_text = new(0.95f, 0.96f, 1f);
    private static readonly Color s_music = new(0.3f, 0.55f, 0.85f);
    private static readonly Color s_effect = new(0.28f, 0.62f, 0.45f);
    private static readonly Color s_merge = new(0.85f, 0.55f, 0.25f);

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        // The rows must be loaded before BuildBlocks, which reads them from this same manager at
        // the end of Build.
        tables.LoadData(ABMode.A);
        new GameObject("Config").AddComponent<GameConfigManager>();
        AudioSetup.Create();
        var sprites = new GameObject("SpriteManager").AddComponent<SpriteManager>();
        sprites.SetDefaultLists();
        // Both instances are used without a null check from here on, so the audio managers must
        // exist by this point.
        BGMManager.instance!.Load(null);
        SoundManager.instance!.Load(null);
        BGMManager.instance.PlayOutGameBGM(false);

        var canvas = RectTransform.Create("Canvas");
        canvas.GameObject.AddComponent<Canvas>();
        canvas.GameObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        var root = RectTransform.Create("Root", canvas);
        root.Stretch();
        root.GameObject.AddComponent<Image>().Color = new Color(0.09f, 0.11f, 0.16f);

        Place(Label(root, "Title", "Music, sounds and icons", 60).RectTransform, 0, 1890, 1080, 90);
        var status = Label(root, "Status", "", 36);
        Place(status.RectTransform, 40, 1790, 1000, 60);
        var volume = RectTransform.Create("Volume", root);
        Place(volume, 40, 1725, 1000, 16);
        var bar = volume.GameObject.AddComponent<Image>();
        bar.Color = new Color(1f, 0.82f, 0.3f);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        // Bound once the text and the bar both exist; the component's Update returns early while
        // either reference is missing.
        root.GameObject.AddComponent<SoundGalleryStatus>().Bind(status, bar);

        BuildMusic(root);
        BuildEffects(root);
        BuildBlocks(root, tables, sprites);
    }

    private static void BuildMusic(RectTransform root)
    {
        var grid = Grid(root, "Music", 1690, 300, 90);
        Button(grid, "Village", s_music, () => { BGMManager.instance!.PlayOutGameBGM(true); });
        Button(grid, "Board", s_music, () => { BGMManager.instance!.PlayInGameBGM(); });
        Button(grid, "Music on/off", s_music, ToggleMusic);
        // The loop variable is new on each pass, so each button's handler keeps its own track.
        foreach (var type in new[] { BgmAudioType.Christmas, BgmAudioType.EventLantern, BgmAudioType.Miniature, BgmAudioType.Horoscope })
            Button(grid, type.ToString(), s_music, () => BGMManager.instance!.EventBgmActive(true, type));
        int combo = 0;
        Button(grid, "Merge combo", s_merge, () =>
        {
            // The captured counter outlives this method and runs 1 to 7, then wraps: 0 gives 1, 6
            // gives 7, and 7 % 7 + 1 gives 1 again.
            combo = combo % 7 + 1;
            SoundManager.instance!.PlayBlockAudio(AudioType.Block_MergeContinue, combo);
            Taptic.Light();
        });
    }

    private static void ToggleMusic()
    {
        // Read into a local before the source is replaced, so the new delegate returns a fixed
        // answer instead of asking the option it feeds. SetBGMSound follows the swap so that the
        // player picks up the new setting.
        bool on = !SoundOptions.BGM;
        SoundOptions.BgmSource = () => on;
        BGMManager.instance!.SetBGMSound();
    }

    private static void BuildEffects(RectTransform root)
    {
        var grid = Grid(root, "Effects", 1370, 320, 62);
        foreach (var type in Enum.GetValues<AudioType>())
        {
            if (type != AudioType.None)
                Button(grid, type.ToString(), s_effect, () => SoundManager.instance!.PlayAudio(type, false), 22);
        }
    }

    private static void BuildBlocks(RectTransform root, TableDataManager tables, SpriteManager sprites)
    {
        var grid = Grid(root, "Blocks", 610, 156, 150);
        var rows = tables.GetBlockTableDatas();
        int shown = 0;
        // A missing table leaves the grid empty instead of failing. The cap of 18 fills three rows
        // of six: 6 * 156 + 5 * 10 = 986 fits the grid's width of 1000.
        for (int i = 0; rows is not null && i < rows.Count && shown < BLOCK_ICONS; i++)
        {
            var row = rows[i];
            var cell = RectTransform.Create("Block_" + row.ID, grid);
            var icon = RectTransform.Create("Icon", cell);
            icon.Stretch();
            // With the stretched rect inset, a 156 by 150 cell leaves 116 by 100 for the icon and
            // a strip of 40 below it for the id.
            icon.OffsetMax = new Vector2(-20, -10);
            icon.OffsetMin = new Vector2(20, 40);
            icon.GameObject.AddComponent<Image>().Sprite = sprites.GetBlockIcon(row);
            var id = Label(cell, "Id", row.ID.ToString(System.Globalization.CultureInfo.InvariantCulture), 26);
            id.RectTransform.Stretch();
            id.Alignment = TextAnchor.LowerCenter;
            shown++;
        }
    }

    private static RectTransform Grid(RectTransform root, string name, float top, float cellWidth, float cellHeight)
    {
        var grid = RectTransform.Create(name, root);
        // Width decides the columns: cells 300 wide with gaps of 10 fit three across 1000, so the
        // eight music buttons take three rows, 290 high, and end at 1400, above the effects grid
        // at 1370. Adding a row or changing a cell size can push one grid into the next.
        Place(grid, 40, top, 1000, 700);
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(cellWidth, cellHeight);
        layout.Spacing = new Vector2(10, 10);
        return grid;
    }

    private static void Button(RectTransform parent, string caption, Color color, Action onClick, float size = 32)
    {
        var r = RectTransform.Create(caption, parent);
        var img = r.GameObject.AddComponent<Image>();
        img.Sprite = SpriteLibrary.Current.GetSprite("UI_Button");
        img.Type = ImageType.Sliced;
        img.Color = color;
        r.GameObject.AddComponent<Button>().OnClick.AddListener(onClick);
        var label = Label(r, "Label", caption, size);
        label.RectTransform.Stretch();
    }

    private static Text Label(Transform parent, string name, string value, float size)
    {
        var t = RectTransform.Create(name, parent).GameObject.AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        t.Color = s_text;
        t.Alignment = TextAnchor.MiddleCenter;
        // Labels lie over buttons, so they must not take the clicks meant for the image beneath.
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>Anchored at the bottom-left, y measured from the bottom.</summary>
    private static void Place(RectTransform r, float x, float top, float w, float h)
    {
        // Both anchors sit at the parent's bottom-left while the pivot is the rect's top-left, so
        // y names the top edge: the title at 1890 with height 90 covers 1800 to 1890.
        r.SetAnchors(new Vector2(0, 0), new Vector2(0, 0), new Vector2(0, 1));
        r.SizeDelta = new Vector2(w, h);
        r.AnchoredPosition = new Vector2(x, top);
    }
}
