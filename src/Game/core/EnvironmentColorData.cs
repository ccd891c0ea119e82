namespace Game.Core;

/// <summary>A colour gradient of the sea or the sky: four colours from the bottom up, the two middle points and the strength.</summary>
public sealed class EnvironmentColorData
{
    public Color GradientBotColor { get; set; } = Color.White;

    public Color GradientMid01Color { get; set; } = Color.White;

    public Color GradientMid02Color { get; set; } = Color.White;

    public Color GradientTopColor { get; set; } = Color.White;

    public float MiddlePoint01 { get; set; } = 0.33f;

    public float MiddlePoint02 { get; set; } = 0.66f;

    public float Intensity { get; set; } = 1f;
}
