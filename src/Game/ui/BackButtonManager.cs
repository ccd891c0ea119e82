using Engine;

namespace Game;

/// <summary>The back key (Escape): the popup system closes its top popup here once it exists.</summary>
public sealed class BackButtonManager : Behaviour
{
}
