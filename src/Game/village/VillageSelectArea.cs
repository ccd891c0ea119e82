namespace Game.Village;

/// <summary>A tap area that stands for a buildable object.</summary>
public sealed class VillageSelectArea : Behaviour
{
    public VillageObject? level;

    public void SetParent(VillageObject obj) => level = obj;

    /// <summary>Whether the object it stands for takes the selection: only a standing one does.</summary>
    public bool OnSelect() => level is { IsOpen: true };
}
