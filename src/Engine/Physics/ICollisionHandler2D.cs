namespace Engine;

/// <summary>
/// A behaviour told when a collider of its object (or of its body, on a child) starts or stops touching a
/// solid collider. Calls come after the fixed step that found the contact, so a handler may destroy either object.
/// </summary>
public interface ICollisionHandler2D
{
    void OnCollisionEnter2D(Collision2D collision);

    void OnCollisionExit2D(Collision2D collision);
}
