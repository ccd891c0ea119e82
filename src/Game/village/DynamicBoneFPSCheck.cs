
/*
 * While enabled, takes each frame rate VillageConfig reports and switches the object's DynamicBone
 * off or on by it.
 */
namespace Game.Village;

/// <summary>Turns a figure's bone physics off while the frame rate is low; while a popup is open it also sets its springiness.</summary>
public sealed class DynamicBoneFPSCheck : Behaviour
{
    public float dynamicValue = 0.05f;

    private DynamicBone? dynamicBone;
    private VillageConfig? m_config;

    protected override void OnEnable()
    {
        m_config = VillageConfig.IsInstance ? VillageConfig.instance : null;
        if (m_config is not null)
        {
            // Removing first keeps a repeated enable from subscribing twice.
            m_config.FrameRateReported -= SetDynamicBone;
            m_config.FrameRateReported += SetDynamicBone;
        }
        // Applies the current rate now rather than at the next report.
        if (FPSCheck.IsInstance)
            SetDynamicBone(FPSCheck.instance!.GetFps());
    }

    protected override void OnDisable()
    {
        // Unsubscribes from the instance stored on enable, whatever the singleton is by now.
        if (m_config is not null)
            m_config.FrameRateReported -= SetDynamicBone;
        m_config = null;
    }

    public void SetDynamicBone(float fps)
    {
        dynamicBone ??= GetComponent<DynamicBone>();
        if (dynamicBone is null)
            return;
        int lowFrame = VillageConfig.IsInstance ? VillageConfig.instance!.lowFrame : 15;
        // With the fallback limit of 15, 14.9 disables the bone and exactly 15 keeps it on.
        if (fps < lowFrame)
        {
            dynamicBone.Enabled = false;
            return;
        }
        dynamicBone.Enabled = true;
        if (UIPopupManager.Inst is { OpenPopupCount: > 0 })
            dynamicBone.m_Elasticity = dynamicValue;
    }
}
