/*
 * Gives each lifecycle hook its own bit, so a set of them fits one ushort.
 */
namespace Engine;

[Flags]
internal enum HookMask : ushort
{
    None = 0,
    Awake = 1 << 0,
    OnEnable = 1 << 1,
    Start = 1 << 2,
    FixedUpdate = 1 << 3,
    Update = 1 << 4,
    LateUpdate = 1 << 5,
    OnDisable = 1 << 6,
    OnDestroy = 1 << 7,
    PerFrame = FixedUpdate | Update | LateUpdate,
}
