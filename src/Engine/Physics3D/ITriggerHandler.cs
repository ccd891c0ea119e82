namespace Engine;

/// <summary>A behaviour told when a 3D trigger collider on its object starts or stops touching another collider (or the reverse).</summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other);

    void OnTriggerExit(Collider other);
}
