using Engine;

namespace Game;

/// <summary>A pooled visual effect; returning it hides it for the next use.</summary>
public class Effect : Behaviour
{
    /// <summary>Returns the effect to its pool; subclasses clear their state first.</summary>
    public virtual void ReturnEffect() => GameObject.SetActive(false);
}
