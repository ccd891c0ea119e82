namespace Game.Service;

/// <summary>Kinds of a server grant or removal; 0 when the reply does not give one.</summary>
public enum ServerItemType
{
    None = 0,
    Gold = 1,
    Jewel = 2,
    Ap = 3,
    Block = 4,
    ShopProduct = 5,
    Miniature = 6,
    Profile = 7,
    Relics = 8,
    Pet = 9,
}
