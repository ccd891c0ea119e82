namespace Game.Tables;

/// <summary>When a customer speaks on a request card.</summary>
public enum NpcDialogType
{
    Completed = 0,
    Random = 1,
    Extended = 2,
}
