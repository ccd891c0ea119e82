namespace Engine;

/// <summary>At <see cref="Time"/> seconds into a clip, calls the method named <see cref="FunctionName"/> on the animated object's behaviours.</summary>
public readonly record struct AnimationEvent(float Time, string FunctionName, string StringParameter = "");
