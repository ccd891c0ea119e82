using System.Numerics;

namespace Engine;

/// <summary>One UI raycast target under a screen point and the UI world point where the ray meets it.</summary>
public readonly record struct UIRaycastHit(GameObject GameObject, Vector2 WorldPoint);
