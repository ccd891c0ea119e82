namespace Game.Village;

/// <summary>A view distance of the village cameras: the far clip plane and the scene's fog end.</summary>
public sealed class VillageCameraDistanceSetting
{
    public float distance { get; set; } = 300f;

    public float fogMax { get; set; } = 260f;
}
