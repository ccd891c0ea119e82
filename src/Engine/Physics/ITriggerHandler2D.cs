namespace Engine;

/// <summary>A behaviour told when a trigger collider on its object starts or stops touching another collider (or the reverse).</summary>
public interface ITriggerHandler2D
{
    void OnTriggerEnter2D(Collider2D other);

    void OnTriggerExit2D(Collider2D other);
}
