using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The plain loading screen shown while the game starts: a title, a gauge that fills and a dot that
/// travels along it, so a run visibly does something before the start-up chain exists.
/// </summary>
public sealed class BootLoadingView : ScreenRenderer
{
    private static readonly Color s_sky = Color.FromBytes(120, 200, 230);
    private static readonly Color s_sea = Color.FromBytes(40, 120, 190);
    private static readonly Color s_sand = Color.FromBytes(240, 220, 160);
    private static readonly Color s_gaugeBack = Color.FromBytes(30, 50, 80, 200);
    private static readonly Color s_gaugeFill = Color.FromBytes(255, 190, 60);
    private const string Title = "Island Merge";
    private const string Caption = "Loading...";

    /// <summary>Seconds the gauge takes to fill once; it then starts again.</summary>
    public float FillSeconds { get; set; } = 4f;

    public float Progress { get; private set; }

    protected override void Update()
    {
        Progress += Time.DeltaTime / FillSeconds;
        if (Progress > 1f)
            Progress -= 1f;
    }

    protected override void Draw(DrawList list, int width, int height)
    {
        list.FillRect(new Rect(0, 0, width, height * 0.55f), s_sky);
        list.FillRect(new Rect(0, height * 0.55f, width, height * 0.45f), s_sea);
        list.FillCircle(new Vector2(width * 0.5f, height * 0.62f), width * 0.32f, s_sand);
        list.FillCircle(new Vector2(width * 0.78f, height * 0.16f), 90f, Color.FromBytes(255, 236, 150));
        list.Text(Title, new Vector2(width * 0.5f - 300f, height * 0.22f), 110f, Color.White);

        float gaugeW = width * 0.7f, gaugeH = 48f;
        var gauge = new Rect((width - gaugeW) * 0.5f, height * 0.84f, gaugeW, gaugeH);
        list.FillRect(gauge, s_gaugeBack);
        list.FillRect(gauge with { Width = gaugeW * Progress }, s_gaugeFill);
        list.RectOutline(gauge, Color.White, 4f);
        list.FillCircle(new Vector2(gauge.X + gaugeW * Progress, gauge.Y + gaugeH * 0.5f), 34f, Color.White);
        list.Text(Caption, new Vector2(gauge.X, gauge.Y + 80f), 56f, Color.White);
    }
}
