using System.Collections;

namespace Game.UI;

/// <summary>
/// The album film panel: its fill is the stocked film, less the film still flying, over the film one
/// picture piece needs; at its end it waits for a quiet screen and lets the album spend the film.
/// </summary>
public sealed class UI_AlbumFilmSlide : UI_SlideInOutBase
{
    /// <summary>The stocked film and the film one piece needs; the album answers.</summary>
    public static Func<(int Current, int Required)>? FilmSource { get => s_filmSource.Value; set => s_filmSource.Value = value; }

    /// <summary>Lets the album spend stocked film on new pieces.</summary>
    public static Action? FilmFullCheck { get => s_filmFullCheck.Value; set => s_filmFullCheck.Value = value; }

    private static readonly RuntimeLocal<Func<(int Current, int Required)>?> s_filmSource = new();
    private static readonly RuntimeLocal<Action?> s_filmFullCheck = new();

    /// <summary>The panel stays as the scene has it.</summary>
    public override void Initialize()
    {
    }

    public override void SetUI()
    {
        if (fillBar is null || s_filmSource.Value is null)
            return;
        var (current, required) = s_filmSource.Value();
        fillBar.FillAmount = required > 0 ? Math.Clamp((current - StackCount) / (float)required, 0f, 1f) : 0f;
    }

    protected override IEnumerator UpdateEndEffect()
    {
        while (!IsScreenQuiet())
            yield return null;
        s_filmFullCheck.Value?.Invoke();
    }
}
