namespace Game.Core;

/// <summary>What the singleton accessor calls on an object it found in the scene.</summary>
internal interface ISingletonInit
{
    void Init();
}
