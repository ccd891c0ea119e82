namespace Engine;

/// <summary>Why an ad failed: the service's code, the filling network's own code and a message.</summary>
public readonly record struct AdError(int Code, int MediatedNetworkCode, string Message)
{
    /// <summary>The code's name in the service's vocabulary.</summary>
    public string CodeName => Code switch
    {
        204 => "NoFill",
        -1001 => "Timeout",
        -5001 => "DisplayFailed",
        -1009 => "NoNetwork",
        _ => "Unspecified",
    };
}
