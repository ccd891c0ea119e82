namespace Engine;

/// <summary>The feedback kinds of a phone's vibration service.</summary>
public enum HapticsKind
{
    LightImpact,
    MediumImpact,
    HeavyImpact,
    Selection,
    Success,
    Warning,
    Failure,
    /// <summary>A plain vibration of the device's default length.</summary>
    Vibrate,
}
