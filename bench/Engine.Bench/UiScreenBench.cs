/*
 * Builds a canvas holding one masked vertical list of 100 rows, then measures that screen in two
 * ways. Setup steps the host before measuring, and neither benchmark alters an element, so both
 * work on a settled screen. Frame steps the whole host, while LayoutUnchanged calls only the UI
 * layout.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Engine.Bench;

/// <summary>
/// A screen of 500 UI elements: a whole frame (layout and draw-list build; target under 1 ms), and the
/// layout of the unchanged screen alone (target under 20 µs), which finds nothing changed and returns.
/// </summary>
[MemoryDiagnoser]
public class UiScreenBench
{
    private HeadlessHost m_host = null!;

    [GlobalSetup]
    public void Setup()
    {
        m_host = new HeadlessHost();
        var root = RectTransform.Create("Canvas");
        root.GameObject.AddComponent<Canvas>();
        root.GameObject.AddComponent<CanvasScaler>();
        var list = RectTransform.Create("List", root);
        list.Stretch();
        var v = list.GameObject.AddComponent<VerticalLayoutGroup>();
        v.Spacing = 4;
        // Rows are not stretched to fill the list, so their height comes from the LayoutElement:
        // 100 rows of 60 with 99 gaps of 4 need 6,396 units.
        v.ChildForceExpandHeight = false;
        list.GameObject.AddComponent<Mask>();
        list.GameObject.AddComponent<Image>();
        // 100 rows × (row image + icon + label + button + button label) = 500 elements.
        for (int i = 0; i < 100; i++)
        {
            var row = RectTransform.Create("Row", list);
            row.GameObject.AddComponent<Image>().Color = new Color(0.2f, 0.25f, 0.3f);
            row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 60;
            var icon = RectTransform.Create("Icon", row);
            icon.SizeDelta = new Vector2(50, 50);
            // The remainder cycles through six sprite names, Reward_0 to Reward_5, so neighbouring
            // rows ask for different sprites.
            icon.GameObject.AddComponent<Image>().Sprite = SpriteLibrary.Current.GetSprite("Reward_" + (i % 6));
            var label = RectTransform.Create("Label", row);
            label.Stretch();
            var text = label.GameObject.AddComponent<Text>();
            // The index makes each row's string different, and the colour tag gives the text more
            // than one colour run.
            text.Value = "Request " + i + " <color=#FFD54A>+10 gold</color>";
            text.FontSize = 30;
            var button = RectTransform.Create("Button", row);
            button.SizeDelta = new Vector2(120, 50);
            button.GameObject.AddComponent<Image>();
            button.GameObject.AddComponent<Button>();
            var caption = RectTransform.Create("Caption", button);
            caption.Stretch();
            caption.GameObject.AddComponent<Text>().Value = "Take";
        }
        // The first layout of the new elements happens in these frames; without them the first
        // LayoutUnchanged call would have to do that work.
        m_host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => m_host.Dispose();

    [Benchmark]
    public void Frame() => m_host.Step();

    [Benchmark]
    public void LayoutUnchanged() => m_host.Runtime.UI.LayoutAll();
}
