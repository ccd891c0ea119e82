namespace Game.Daily;

/// <summary>A constellation that draws itself star by star: the night sky's templates, which the horoscope shows too.</summary>
public interface IConstellationDrawing
{
    /// <summary>Resets the drawing and hides every star and line.</summary>
    void Initialize();

    /// <summary>Draws the constellation; <paramref name="endcallback"/> runs once when it is drawn.</summary>
    void Play(Action? endcallback);
}
