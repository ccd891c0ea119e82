namespace Game.Core;

/// <summary>Destroys its object once <see cref="destroyTime"/> seconds of game time have passed.</summary>
public class DestroyTime : Behaviour
{
    public float destroyTime;

    protected override void Update()
    {
        destroyTime -= Time.DeltaTime;
        if (destroyTime <= 0f)
            Destroy(GameObject);
    }
}
