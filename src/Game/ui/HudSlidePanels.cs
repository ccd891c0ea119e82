
/*
 * Creates four inactive slide-in panels stacked down the right edge and hands them to one slider
 * component. Build makes each through the shared Panel helper, then gives three of them a typed
 * reference to their icon image. Panel fixes the outer rectangle in its slot and puts the visuals
 * on an inner child, which carries the two clips made by Slide, so only that child moves.
 */
namespace Game.UI;

/// <summary>Builds the board HUD's slide-in panels (album film, gem jar, pet egg, treasure dig) at the board's right edge.</summary>
public static class HudSlidePanels
{
    public const string CLIP_IN = "UI_SlideIn";
    public const string CLIP_OUT = "UI_SlideOut";
    public const float PANEL_WIDTH = 210f;
    public const float PANEL_HEIGHT = 180f;
    public const float SLIDE_SECONDS = 0.3f;

    public static UI_SliderInOut Build(RectTransform hud)
    {
        var holder = UIBuild.Fill("UI_SliderInOut", hud);
        var slider = holder.GameObject.AddComponent<UI_SliderInOut>();
        slider.sliderList =
        [
            Panel<UI_AlbumFilmSlide>(holder, 0, "Icon_AlbumFilm", Color.FromBytes(120, 180, 240)),
            Panel<UI_GemJarSlide>(holder, 1, "Icon_Jewel", Color.FromBytes(120, 220, 200)),
            Panel<UI_PetPackSlide>(holder, 2, "Icon_Pet", Color.FromBytes(240, 190, 120)),
            Panel<UI_TreasureDigSlide>(holder, 3, "Icon_TreasureDigShovel", Color.FromBytes(200, 160, 110)),
        ];
        // Runs after Panel has set EffectTransform, which the image lookups read. The album film
        // panel matches no case and is only hidden.
        foreach (var panel in slider.sliderList)
        {
            switch (panel)
            {
                case UI_GemJarSlide jar:
                    jar.image_GemJar = panel.EffectTransform?.GetComponent<Image>();
                    break;
                case UI_PetPackSlide pet:
                    pet.petImage = panel.EffectTransform?.GetComponent<Image>();
                    break;
                case UI_TreasureDigSlide dig:
                    dig.treasureImage = panel.EffectTransform?.GetComponent<Image>();
                    break;
            }
            panel.GameObject.SetActive(false);
        }
        return slider;
    }

    private static T Panel<T>(RectTransform holder, int index, string icon, Color tint) where T : UI_SlideInOutBase, new()
    {
        // Slots are 200 apart, the height of 180 plus a gap of 20, so indexes 0 to 3 start at 470,
        // 670, 870 and 1070, with x at 870.
        var r = UIBuild.Rect(typeof(T).Name, holder, 1080 - PANEL_WIDTH, 470 + index * (PANEL_HEIGHT + 20), PANEL_WIDTH, PANEL_HEIGHT);
        var panel = r.GameObject.AddComponent<T>();
        var anim = UIBuild.Fill("Anim", r);
        UIBuild.Solid(anim, Color.FromBytes(255, 250, 235, 235), "UI_Panel");
        var picture = UIBuild.Rect("Icon", anim, 55, 15, 100, 100);
        var image = UIBuild.Solid(picture, tint, icon);
        // White replaces the tint given to Solid, so the icon shows its own colours; the tint
        // stays on the fill bar.
        image.Color = Color.White;
        var bar = UIBuild.Rect("FillBack", anim, 20, 130, PANEL_WIDTH - 40, 30);
        UIBuild.Solid(bar, Color.FromBytes(90, 70, 50, 120), "UI_Panel");
        var fill = UIBuild.Solid(UIBuild.Fill("Fill", bar), tint, "UI_Panel");
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var animation = anim.GameObject.AddComponent<Animation>();
        animation.PlayAutomatically = false;
        // The hidden offset is 230, the panel's width plus 20, so the whole panel clears the edge.
        // The clip keys must equal startName and endName below.
        animation.AddClip(Slide(CLIP_IN, PANEL_WIDTH + 20f, 0f), CLIP_IN);
        animation.AddClip(Slide(CLIP_OUT, 0f, PANEL_WIDTH + 20f), CLIP_OUT);
        panel.myAnim = anim.GameObject;
        panel.fillBar = fill;
        panel.EffectTransform = picture;
        panel.startName = CLIP_IN;
        panel.endName = CLIP_OUT;
        return panel;
    }

    private static AnimationClip Slide(string name, float from, float to)
    {
        var clip = new AnimationClip(name);
        clip.SetCurve("", AnimatedProperty.LocalPositionX, AnimationCurve.EaseInOut(0f, from, SLIDE_SECONDS, to));
        return clip;
    }
}
