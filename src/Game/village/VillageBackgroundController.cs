
namespace Game.Village;

/// <summary>
/// The sky and sea backdrop under the village camera. Each backdrop draws with a four-colour vertical
/// gradient; a period's colours go into the shared materials, so every renderer drawing with them changes.
/// </summary>
public sealed class VillageBackgroundController : Behaviour
{
    public const string COLOR1 = "_Color1";
    public const string COLOR2 = "_Color2";
    public const string COLOR3 = "_Color3";
    public const string COLOR4 = "_Color4";
    public const string MIDDLE_POSITION1 = "_MiddlePosition1";
    public const string MIDDLE_POSITION2 = "_MiddlePosition2";
    public const string INTENSITY = "_Intensity";

    public MeshRenderer? m_seaBackground;
    public MeshRenderer? m_skyBackground;
    public MeshRenderer? m_skyBackground2;

    /// <summary>Follows the camera over the ground, at height 0.</summary>
    public void SetPosition(Vector3 pos) => Transform.Position = new Vector3(pos.X, 0f, pos.Z);

    public void SetEnvironment(EnvironmentData? data)
    {
        if (data is null)
            return;
        Apply(m_seaBackground, data.SeaColorData);
        Apply(m_skyBackground, data.SkyColorData);
        Apply(m_skyBackground2, data.SkyColorData2);
    }

    private static void Apply(MeshRenderer? renderer, EnvironmentColorData? colors)
    {
        if (renderer?.SharedMaterial is not { } material || colors is null)
            return;
        material.SetColor(COLOR4, colors.GradientTopColor);
        material.SetColor(COLOR3, colors.GradientMid02Color);
        material.SetColor(COLOR2, colors.GradientMid01Color);
        material.SetColor(COLOR1, colors.GradientBotColor);
        material.SetFloat(MIDDLE_POSITION2, colors.MiddlePoint02);
        material.SetFloat(MIDDLE_POSITION1, colors.MiddlePoint01);
        material.SetFloat(INTENSITY, colors.Intensity);
    }
}
