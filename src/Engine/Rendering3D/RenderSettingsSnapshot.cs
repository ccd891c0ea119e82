namespace Engine;

/// <summary>
/// Every field of <see cref="SceneRenderSettings"/> at one moment, so a show can change the look of the
/// scene and put back exactly what was there. Two snapshots are equal when every field is.
/// </summary>
public readonly record struct RenderSettingsSnapshot(
    Material? Skybox,
    AmbientMode AmbientMode,
    Color AmbientSkyColor,
    Color AmbientEquatorColor,
    Color AmbientGroundColor,
    Color SubtractiveShadowColor,
    bool Fog,
    Color FogColor,
    float FogStartDistance,
    float FogEndDistance);
