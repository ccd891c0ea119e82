using System.Numerics;
using System.Text;
using Engine;
using Game.UI;

namespace Game.BoardPanels;

// The panel's look, built in code: a rounded strip with the block's icon, name, level and charges on top
// and three button places below (sell or undo, use or skip, store).
public sealed partial class UIBlockInfo
{
    public const float WIDTH = 350f;
    public const float HEIGHT = 150f;
    private const float BUTTON_W = 110f;
    private const float BUTTON_H = 62f;
    private const float BUTTON_Y = 80f;

    private static readonly Color s_sellColor = Color.FromBytes(250, 190, 70);
    private static readonly Color s_useColor = Color.FromBytes(120, 180, 240);
    private static readonly Color s_storeColor = Color.FromBytes(170, 130, 90);
    private static readonly Color s_skipColor = Color.FromBytes(180, 140, 230);

    /// <summary>Builds the panel at (x, y) of the parent's top-left; it connects to the board when it shows.</summary>
    public static UIBlockInfo Build(Transform parent, float x, float y)
    {
        var r = UIBuild.Rect("UIBlockInfo", parent, x, y, WIDTH, HEIGHT);
        UIBuild.Solid(r, HudArt.TileColor, "UI_Panel").RaycastTarget = true;
        var panel = r.GameObject.AddComponent<UIBlockInfo>();
        panel.m_blockIcon = UIBuild.Solid(UIBuild.Rect("Icon", r, 10, 8, 64, 64), Color.White);
        panel.m_blockIcon.Type = ImageType.Simple;
        panel.m_nameText = UIBuild.Label(UIBuild.Rect("Name", r, 82, 6, 170, 40), "", 32, HudArt.Ink, TextAnchor.MiddleLeft);
        panel.m_nameText.BestFit = true;
        panel.m_nameText.MinSize = 18;
        panel.m_nameText.MaxSize = 32;
        panel.m_infoText = UIBuild.Label(UIBuild.Rect("Info", r, 82, 44, 260, 30), "", 22, HudArt.Ink, TextAnchor.MiddleLeft);
        panel.m_infoText.BestFit = true;
        panel.m_infoText.MinSize = 12;
        panel.m_infoText.MaxSize = 22;
        panel.m_hintText = UIBuild.Label(UIBuild.Rect("Hint", r, 20, 10, WIDTH - 40, HEIGHT - 20), "", 28, HudArt.Ink);
        panel.m_hintText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        panel.m_levelText = UIBuild.Label(UIBuild.Rect("Level", r, 252, 6, 90, 40), "", 26, HudArt.Ink, TextAnchor.MiddleRight);
        panel.m_levelText.BestFit = true;
        panel.m_levelText.MinSize = 14;
        panel.m_levelText.MaxSize = 26;
        panel.m_produceAmountInfo = UIBuild.Label(UIBuild.Rect("UIInGame_ProduceBlockAmountInfo", r, 82, 44, 260, 30), "", 22,
            Color.FromBytes(60, 130, 70), TextAnchor.MiddleRight);

        panel.m_sellButton = NewButton(r, "Sell", 5, s_sellColor, panel.SellBlock_OnClick);
        panel.m_restoreButton = NewButton(r, "Restore", 5, s_sellColor, panel.RestoreBlock_OnClick);
        panel.m_useButton = NewButton(r, "Use", 120, s_useColor, panel.UseItem_OnClick);
        panel.m_skipButton = NewButton(r, "Skip", 120, s_skipColor, panel.SkipTime_OnClick);
        panel.m_storeButton = NewButton(r, "Store", 235, s_storeColor, panel.StoreBlock_OnClick);
        panel.m_bubbleBuyButton = NewButton(r, "BuyBubble", 5, s_skipColor, panel.BuyBubble_OnClick);
        panel.m_bubbleVideoButton = NewButton(r, "BubbleVideo", 120, s_useColor, panel.BubbleVideo_OnClick);
        // In a right-to-left language the icon, name and level (and the buttons) read from the right.
        r.GameObject.AddComponent<RightToLeftMirror>();
        panel.Initialize();
        return panel;
    }

    private static UIBlockInfoButton NewButton(RectTransform panel, string name, float x, Color color, Action onClick)
    {
        var r = UIBuild.Rect(name, panel, x, BUTTON_Y, BUTTON_W, BUTTON_H);
        var image = UIBuild.Solid(r, color, "UI_Panel");
        image.RaycastTarget = true;
        var button = HudArt.Clickable(r, onClick);
        button.TargetGraphic = image;
        var item = r.GameObject.AddComponent<UIBlockInfoButton>();
        item.m_button = button;
        item.m_caption = UIBuild.Label(UIBuild.Fill("Caption", r), "", 26, HudArt.Caption);
        item.m_caption.BestFit = true;
        item.m_caption.MinSize = 14;
        item.m_caption.MaxSize = 26;
        return item;
    }

    /// <summary>"MatryoBox" reads "Matryo Box": a space before each capital that follows a small letter.</summary>
    public static string SplitWords(string name)
    {
        var text = new StringBuilder(name.Length + 4);
        for (int i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && char.IsLower(name[i - 1]))
                text.Append(' ');
            text.Append(name[i]);
        }
        return text.ToString();
    }
}
