namespace Game.Events;

/// <summary>One fruit in the water-melon bowl.</summary>
public class WaterMelonBlock
{
    public int level;
    public float posX;
    public float posY;
    public float rotX;
    public float rotZ;
}
