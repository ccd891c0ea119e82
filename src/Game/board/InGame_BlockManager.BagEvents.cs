namespace Game.Board;

// What the bag board tells the rest of the game about its producers; the bag board raises it, the live
// events listen (each block a bag producer makes may bring an event block on the main board).
public partial class InGame_BlockManager
{
    /// <summary>A bag producer produced one block: the producer.</summary>
    public event Action<InGame_ItemBlock>? BagProduced;

    /// <summary>Called by the bag board after every block one of its producers placed.</summary>
    public void RaiseBagProduced(InGame_ItemBlock producer) => BagProduced?.Invoke(producer);
}
