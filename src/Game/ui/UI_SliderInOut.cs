namespace Game.UI;

/// <summary>
/// The board HUD's slide-in panels on which reward icons land: each is found by its class when the
/// board shows, and all go back to rest before the move to the village.
/// </summary>
public sealed class UI_SliderInOut : Behaviour
{
    public List<UI_SlideInOutBase> sliderList = [];

    public UI_GemJarSlide? UI_GemJarSlide { get; private set; }

    public UI_AlbumFilmSlide? UI_AlbumSlide { get; private set; }

    public UI_PetPackSlide? UI_PetSlide { get; private set; }

    public UI_TreasureDigSlide? UI_TreasureDigSlide { get; private set; }

    /// <summary>Sorts the panels into their typed places (a later one of a class wins) and sets each up.</summary>
    public void Initialized()
    {
        for (int i = 0; i < sliderList.Count; i++)
        {
            var panel = sliderList[i];
            if (panel is null || !EngineObject.Exists(panel))
                continue;
            switch (panel)
            {
                case UI_GemJarSlide jar:
                    UI_GemJarSlide = jar;
                    break;
                case UI_AlbumFilmSlide album:
                    UI_AlbumSlide = album;
                    break;
                case UI_PetPackSlide pet:
                    UI_PetSlide = pet;
                    break;
                case UI_TreasureDigSlide dig:
                    UI_TreasureDigSlide = dig;
                    break;
            }
            panel.Initialize();
        }
    }

    public void ResetPos()
    {
        for (int i = 0; i < sliderList.Count; i++)
        {
            if (sliderList[i] is { } panel && EngineObject.Exists(panel))
                panel.ResetPos();
        }
    }
}
