using Engine;

namespace Game.UI;

/// <summary>The bag board's HUD; while <see cref="IsBag"/> the effects and floating texts attach to its anchors.</summary>
public sealed class UIInGameBag : Behaviour
{
    [ThreadStatic]
    private static UIInGameBag? s_instance;

    public static UIInGameBag? instance { get => s_instance is { } s && EngineObject.Exists(s) ? s : null; set => s_instance = value; }

    /// <summary>The bag board is shown over the merge board.</summary>
    public bool IsBag { get; set; }
}
