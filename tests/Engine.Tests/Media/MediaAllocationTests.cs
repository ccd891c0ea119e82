/*
 * Measures how many bytes the engine allocates per frame in a scene of animated sprites,
 * colliders, particles and looping audio. The one test builds the scene, warms it up, then reads
 * the current thread's allocation counter before and after 300 frames, each of which also runs a
 * physics query into a reused list.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Media;

public class MediaAllocationTests
{
    [Fact]
    public void A_busy_media_scene_allocates_next_to_nothing_per_frame()
    {
        using var host = new HeadlessHost();
        var camera = new GameObject("Camera");
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().OrthographicSize = 9.6f;
        var sprite = Sprite.Create("px", new Texture2D("px", 4, 4, new byte[64]));
        var pulse = new AnimationClip("pulse") { WrapMode = WrapMode.Loop }
            .SetCurve("", AnimatedProperty.LocalScaleX, AnimationCurve.EaseInOut(0f, 1f, 1f, 1.2f));
        var controller = new AnimatorController("C");
        controller.AddState("Pulse", pulse);
        for (int i = 0; i < 63; i++)
        {
            var block = new GameObject("Block" + i) { Layer = LayerMask.NameToLayer("Block") };
            // Column i % 7 gives x from -3 to 3 and row i / 7 gives y from -4 to 4: i = 10 lands
            // at (0, -3).
            block.Transform.LocalPosition = new Vector3(i % 7 - 3, i / 7 - 4, 0);
            block.AddComponent<SpriteRenderer>().Sprite = sprite;
            block.AddComponent<BoxCollider2D>();
            block.AddComponent<Animator>().Controller = controller;
        }
        var trigger = new GameObject("Zone").AddComponent<CircleCollider2D>();
        trigger.IsTrigger = true;
        var ps = new GameObject("Burst").AddComponent<ParticleSystem>();
        ps.RateOverTime = 200f;
        ps.AddBurst(0f, 100);
        var music = new GameObject("Music").AddComponent<AudioSource>();
        music.Clip = AudioClip.CreatePlaceholder("m", 0.5f);
        music.Loop = true;
        music.Play();
        var hits = new List<RaycastHit2D>(64);
        int blockMask = LayerMask.GetMask("Block");
        // Buffers that grow and code compiled on first use must settle before the baseline is
        // read, or their cost would count against the frames.
        host.Step(60);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++)
        {
            host.Step();
            Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 10f, blockMask, hits);
        }
        // Integer division: the limit of 256 lets through up to 76,799 bytes in all.
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 300;

        Assert.True(perFrame < 256, perFrame + " bytes per frame");
        Assert.True(ps.ParticleCount > 100);
    }
}
