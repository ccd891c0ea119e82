namespace Game.Village;

/// <summary>What the village needs of the host's screen.</summary>
public class VillageLoadInfo
{
    public Camera? uiCamera;
    public Canvas? canvas;
    public EventSystem? eventSystem;
    public Transform? outGameUIParent;
}
