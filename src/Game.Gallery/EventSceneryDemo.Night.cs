namespace Game.Gallery;

// The night shows' keys: L releases a lantern of the lantern event, F plays the firework story.
public sealed partial class EventSceneryDemo
{
    partial void AddMoreKeys(List<DemoKey> keys)
    {
        keys.Add(new DemoKey(Engine.KeyCode.L, "lantern rises", () => StartCoroutine(NightShowScript.Lantern())));
        keys.Add(new DemoKey(Engine.KeyCode.F, "firework story", () => StartCoroutine(NightShowScript.Firework())));
    }
}
