using Engine;

namespace Game;

/// <summary>
/// The screen roots of the board, the village and the shared HUD as plain placeholders: each says
/// which screen it is, so the start-up chain visibly lands on the screen the first-screen rule picked
/// until the real screens take these roots over.
/// </summary>
public static class PlaceholderScreens
{
    private static readonly Color s_caption = Color.FromBytes(255, 255, 255);

    /// <summary>The board HUD: the request bar above the board, which the board's own camera draws beneath.</summary>
    public static UIInGame BuildBoard(RectTransform root)
    {
        var r = UIBuild.Fill("UIInGame", root);
        var hud = r.GameObject.AddComponent<UIInGame>();
        UIBuild.Solid(UIBuild.Centered("RequestBar", r, 190, 1000, 190), Color.FromBytes(255, 250, 235, 230), "UI_Panel");
        UIBuild.Label(UIBuild.Centered("RequestCaption", r, 200, 960, 170), "Customers' requests", 48, Color.FromBytes(120, 90, 60));
        r.GameObject.SetActive(false);
        return hud;
    }

    public static UILobby BuildVillage(RectTransform root)
    {
        var r = UIBuild.Fill("UILobby", root);
        var hud = r.GameObject.AddComponent<UILobby>();
        UIBuild.Solid(UIBuild.Fill("Sea", r), Color.FromBytes(60, 150, 210));
        UIBuild.Disc(UIBuild.Centered("Island", r, 560, 980, 820), Color.FromBytes(240, 220, 160));
        UIBuild.Disc(UIBuild.Centered("Meadow", r, 640, 780, 620), Color.FromBytes(120, 190, 100));
        for (int i = 0; i < 3; i++)
        {
            var house = UIBuild.Rect("House", r, 300 + i * 170, 820 - (i % 2) * 90, 130, 110);
            UIBuild.Solid(house, Color.FromBytes(250, 245, 235), "UI_Panel");
            UIBuild.Solid(UIBuild.Rect("Roof", house, -10, -50, 150, 60), Color.FromBytes(205, 90, 70), "UI_Panel");
        }
        UIBuild.Label(UIBuild.Centered("Caption", r, 1560, 1000, 90), "Village", 72, s_caption);
        r.GameObject.SetActive(false);
        return hud;
    }

    public static UIGlobal BuildGlobal(RectTransform root)
    {
        var r = UIBuild.Fill("UIGlobal", root);
        var hud = r.GameObject.AddComponent<UIGlobal>();
        hud.userInfo = UIUserInfoView.Build(r);
        r.GameObject.SetActive(false);
        return hud;
    }
}
