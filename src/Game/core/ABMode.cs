namespace Game.Core;

/// <summary>Table and shop variant. A table or tuning value without its own variant falls back to <see cref="A"/>.</summary>
public enum ABMode
{
    A = 0,
    B = 1,
}
