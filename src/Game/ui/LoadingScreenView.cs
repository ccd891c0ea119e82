
/*
 * Builds the loading screen's objects in code under a given root and returns the UILoading
 * component with its references filled in. Build creates the screen from back to front: both
 * full-size pictures first, then title, logo, gauge and texts, since later siblings draw over
 * earlier ones. Picture draws either version of the same scene from flat rectangles and discs. No
 * state is kept between calls, so a second call adds a second screen.
 */
namespace Game.UI;

/// <summary>Builds the loading screen: a day and a night picture of the island, the logo, the gauge, the caption and the tip.</summary>
public static class LoadingScreenView
{
    private static readonly Color s_white = Color.White;

    public static UILoading Build(RectTransform root)
    {
        var r = UIBuild.Fill("UILoading", root);
        var loading = r.GameObject.AddComponent<UILoading>();
        var blocker = r.GameObject.AddComponent<Image>();
        blocker.Color = Color.FromBytes(0, 0, 0, 0);
        loading.m_loadingDayImage = Picture(r, "LoadingDay", night: false);
        loading.m_loadingNight = Picture(r, "LoadingNight", night: true);
        // The night picture lies over the day one, so it starts inactive and the day shows first.
        loading.m_loadingNight.SetActive(false);

        UIBuild.Label(UIBuild.Centered("Title", r, 360, 1000, 160), "Island Merge", 120, s_white);
        var logo = UIBuild.Centered("Logo", r, 300, 700, 280).GameObject.AddComponent<Image>();
        logo.RaycastTarget = false;
        // Zero alpha hides the image, which has no picture yet and would otherwise cover the title
        // as a blank block.
        logo.Color = Color.FromBytes(255, 255, 255, 0);
        loading.image_Logo = logo;
        // The title above is the logo in every language: no language has a logo picture, and naming one
        // that is not shipped only warned of missing art at every start.
        loading.LoadingLogoInfos = [];

        var back = UIBuild.Centered("GaugeBack", r, 1560, 780, 60);
        UIBuild.Solid(back, Color.FromBytes(30, 50, 80, 210), "UI_Panel");
        var fillRect = UIBuild.Fill("GaugeFill", back);
        // The 8-unit inset on each side leaves the backing visible as a frame: 780 x 60 becomes a
        // 764 x 44 bar.
        fillRect.OffsetMin = new Vector2(8, 8);
        fillRect.OffsetMax = new Vector2(-8, -8);
        var fill = UIBuild.Solid(fillRect, Color.FromBytes(255, 190, 60));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        loading.gaugeFill = fill;

        loading.loadingText = UIBuild.LocalizedLabel(UIBuild.Centered("LoadingText", r, 1640, 900, 70), UILoading.KEY_LOADING, 52, s_white);
        // Written after the label is built from its key, so this literal is the text in place when
        // Build returns.
        loading.loadingText.Value = "Loading...";
        loading.tipText = UIBuild.Label(UIBuild.Centered("Tip", r, 1730, 960, 120), "", 40, Color.FromBytes(230, 240, 255));
        loading.tipText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return loading;
    }

    // The island under a day sky with the sun, or under a night sky with the moon and stars.
    private static GameObject Picture(RectTransform parent, string name, bool night)
    {
        var r = UIBuild.Fill(name, parent);
        UIBuild.Solid(UIBuild.Fill("Sky", r), night ? Color.FromBytes(22, 30, 70) : Color.FromBytes(120, 200, 235));
        var seaRect = UIBuild.Fill("Sea", r);
        seaRect.SetAnchors(Vector2.Zero, new Vector2(1f, 0.45f), new Vector2(0.5f, 0.5f));
        UIBuild.Solid(seaRect, night ? Color.FromBytes(16, 44, 92) : Color.FromBytes(40, 130, 200));
        if (night)
        {
            UIBuild.Disc(UIBuild.Rect("Moon", r, 760, 170, 150, 150), Color.FromBytes(240, 240, 215));
            // Uses the night sky's exact colour and overlaps the moon, leaving a crescent; change
            // both colours together.
            UIBuild.Disc(UIBuild.Rect("MoonShade", r, 800, 150, 140, 140), Color.FromBytes(22, 30, 70));
            for (int i = 0; i < 24; i++)
            {
                // Fixed arithmetic scatters the stars identically on every run: i = 1 gives x 458,
                // y 224, size 10; i = 3 wraps to x 212, y 114, size 6.
                float x = (i * 397 + 61) % 1040;
                float y = 30 + (i * 157 + i * i * 37) % 720;
                float s = 6 + i % 3 * 4;
                UIBuild.Disc(UIBuild.Rect("Star", r, x, y, s, s), Color.FromBytes(255, 250, 210, 220));
            }
        }
        else
        {
            UIBuild.Disc(UIBuild.Rect("Sun", r, 760, 180, 180, 180), Color.FromBytes(255, 230, 140));
            UIBuild.Disc(UIBuild.Rect("Cloud", r, 120, 620, 260, 90), Color.FromBytes(255, 255, 255, 220));
            UIBuild.Disc(UIBuild.Rect("Cloud", r, 200, 590, 180, 90), Color.FromBytes(255, 255, 255, 220));
        }
        UIBuild.Disc(UIBuild.Centered("Island", r, 900, 860, 300), night ? Color.FromBytes(150, 135, 110) : Color.FromBytes(240, 220, 160));
        UIBuild.Disc(UIBuild.Centered("Grass", r, 880, 560, 170), night ? Color.FromBytes(50, 100, 70) : Color.FromBytes(110, 185, 95));
        // The lit windows, at x 430, 510 and 590, come after island and grass, which would
        // otherwise cover them.
        if (night)
        {
            for (int i = 0; i < 3; i++)
                UIBuild.Disc(UIBuild.Rect("Window", r, 430 + i * 80, 940, 24, 24), Color.FromBytes(255, 215, 110));
        }
        return r.GameObject;
    }
}
