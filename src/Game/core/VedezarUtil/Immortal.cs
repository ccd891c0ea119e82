namespace Game.Core.VedezarUtil;

/// <summary>
/// The service layer's own persistent singleton: as the game's base, except that quitting stops new
/// instances being created and keeps the registration.
/// </summary>
public abstract class Immortal<T> : Game.Core.Immortal<T> where T : Immortal<T>
{
    protected override void OnApplicationQuit() => canCreate = false;
}
