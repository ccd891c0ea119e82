using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Game.Core;

namespace Engine.Bench;

/// <summary>
/// Headless cost of the figures: 20 part-rig figures (the shipped person model, 17 parts) playing the
/// shared clips under a perspective camera, plus 6 card figures each drawn by its own camera into a render
/// texture shown by a raw image. One frame = update (clips posing every part) and the draw-list build.
/// Target: under 2 ms a frame, nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class FigureBench
{
    private HeadlessHost? m_host;

    [GlobalSetup]
    public void Setup()
    {
        m_host = new HeadlessHost();
        var resources = m_host.Runtime.Resources;
        var model = ModelReader.Load(resources, "models/figures/npc_1001");
        var clips = new List<AnimationClip>();
        foreach (var name in new[] { "Idle", "Greeting", "Jump" })
            clips.Add(AnimationClipReader.Read(resources.Load<TextAsset>("models/clips/" + name)!.Text, name)!);

        var cameraGo = new GameObject("Camera");
        cameraGo.Transform.LocalPosition = new Vector3(0f, 3f, -12f);
        cameraGo.Transform.LocalEulerAngles = new Vector3(10f, 0f, 0f);
        var camera = cameraGo.AddComponent<Camera>();
        camera.Orthographic = false;
        int cards = LayerMask.NameToLayer("UIEffect");
        camera.CullingMask = ~(1 << cards);
        new GameObject("Sun").AddComponent<Light>();

        for (int i = 0; i < 20; i++)
            Figure(model, clips, new Vector3(i % 5 * 1.5f - 3f, 0f, i / 5 * 1.5f), i, 0);

        var canvas = RectTransform.Create("Canvas");
        canvas.GameObject.AddComponent<Canvas>();
        canvas.GameObject.AddComponent<CanvasScaler>();
        for (int i = 0; i < 6; i++)
        {
            var spot = new Vector3(200f + i * 10f, 0f, 0f);
            Figure(model, clips, spot, i, cards);
            var texture = new RenderTexture("Card" + i, 128, 160);
            var camGo = new GameObject("CardCamera" + i);
            camGo.Transform.LocalPosition = spot + new Vector3(0f, 1f, -3.4f);
            var cam = camGo.AddComponent<Camera>();
            cam.Orthographic = false;
            cam.CullingMask = 1 << cards;
            cam.ClearFlags = CameraClearFlags.SolidColor;
            cam.TargetTexture = texture;
            var image = RectTransform.Create("Card" + i, canvas);
            image.SizeDelta = new Vector2(128f, 160f);
            image.AnchoredPosition = new Vector2(-400f + i * 160f, -700f);
            image.GameObject.AddComponent<RawImage>().RenderTexture = texture;
        }
        m_host.Step(10);
    }

    private static void Figure(ModelDefinition model, List<AnimationClip> clips, Vector3 position, int index, int layer)
    {
        var go = new GameObject("Figure") { Layer = layer };
        model.Build(go);
        go.Transform.LocalPosition = position;
        var player = go.AddComponent<Engine.Animation>();
        player.PlayAutomatically = false;
        foreach (var clip in clips)
            player.AddClip(clip, clip.Name);
        // Looping idles for most, so every part keeps moving for the whole run.
        var idle = clips[0];
        player.Play(idle.Name);
        player.SetClipTime(idle.Name, index * 0.13f);
    }

    [GlobalCleanup]
    public void Cleanup() => m_host?.Dispose();

    [Benchmark]
    public int FrameOf26FiguresAnd6Cards()
    {
        m_host!.Step();
        return m_host.Renderer.LastMeshes.Count;
    }
}
