/*
 * Redirects drawing into GPU textures and draws those textures back as pictures. PushTarget saves
 * the scale, offset and clips, then opens a target that is created on first use; PopTarget
 * restores them and reopens the target around it, if any. m_openTargets and m_targetStack are
 * pushed and popped together, so their tops belong to the same level.
 */
using System.Numerics;
using Raylib_cs;
using RlRenderTexture = Raylib_cs.RenderTexture2D;

namespace Engine.Backends.Raylib;

/// <summary>Render textures: GPU targets kept by instance id, drawn into between PushTarget and PopTarget.</summary>
internal sealed unsafe partial class RaylibRenderBackend
{
    private readonly Dictionary<int, RlRenderTexture> m_targets = [];
    private readonly Stack<(float Scale, Vector2 Offset, Rect[] Clips)> m_targetStack = new();
    private readonly Stack<RlRenderTexture> m_openTargets = new();

    private void PushTarget(in DrawCommand c)
    {
        if (c.RenderTexture is not { } texture)
            return;
        var target = Target(texture);
        Raylib_cs.Raylib.EndScissorMode();
        // raylib keeps no stack of texture modes, so an outer target is closed here and reopened
        // by PopTarget.
        if (m_openTargets.Count > 0)
            Raylib_cs.Raylib.EndTextureMode();
        m_targetStack.Push((m_scale, m_offset, m_clips.ToArray()));
        m_clips.Clear();
        m_openTargets.Push(target);
        // Inside a target, commands are in its texels, times the target's scale.
        m_scale = c.Spacing > 0f ? c.Spacing : 1f;
        m_offset = Vector2.Zero;
        Raylib_cs.Raylib.BeginTextureMode(target);
        // A Size above zero asks for a clear; otherwise what the target already held stays.
        if (c.Size > 0f)
            Raylib_cs.Raylib.ClearBackground(ToRl(c.Color));
    }

    private void PopTarget()
    {
        if (m_openTargets.Count == 0)
            return;
        Raylib_cs.Raylib.EndScissorMode();
        Raylib_cs.Raylib.EndTextureMode();
        m_openTargets.Pop();
        var (scale, offset, clips) = m_targetStack.Pop();
        m_scale = scale;
        m_offset = offset;
        m_clips.Clear();
        // ToArray lists the top first: clips pushed as A, B come out as B, A, so pushing from the
        // end rebuilds the order.
        for (int i = clips.Length - 1; i >= 0; i--)
            m_clips.Push(clips[i]);
        if (m_openTargets.Count > 0)
            Raylib_cs.Raylib.BeginTextureMode(m_openTargets.Peek());
        var (w, h) = CanvasSize;
        ApplyClip(m_clips.Count > 0 ? m_clips.Peek() : new Rect(0, 0, w, h));
    }

    private void DrawRenderTexture(in DrawCommand c)
    {
        if (!m_targets.TryGetValue(c.RenderTexture!.InstanceId, out var target))
            return;
        // GPU targets are stored bottom-up: flip the source vertically.
        var s = c.Source;
        // Source y 10 and height 20 in a texture 100 high become y 70 and height -20; the negative
        // height makes raylib read the strip flipped.
        var src = new Rectangle(s.X, target.Texture.Height - s.Y - s.Height, s.Width, -s.Height);
        Raylib_cs.Raylib.DrawTexturePro(target.Texture, src, ToScreen(c.Rect, c.Origin), c.Origin * m_scale, c.Rotation, ToRl(c.Color));
    }

    private RlRenderTexture Target(RenderTexture texture)
    {
        if (m_targets.TryGetValue(texture.InstanceId, out var target))
            return target;
        target = Raylib_cs.Raylib.LoadRenderTexture(texture.Width, texture.Height);
        if (!Raylib_cs.Raylib.IsRenderTextureValid(target))
            Log.Error("Render texture '" + texture.Name + "' could not be created");
        else
            Raylib_cs.Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        // A failed target is kept too, so it is neither retried nor logged again until it is
        // released.
        m_targets[texture.InstanceId] = target;
        return target;
    }

    private void EndFrameTargets()
    {
        // Unwinding also brings back the scale and offset that were set before the first target.
        while (m_openTargets.Count > 0)
            PopTarget();
    }

    private void DisposeTargets()
    {
        foreach (var (_, t) in m_targets)
            if (t.Id != 0)
                Raylib_cs.Raylib.UnloadRenderTexture(t);
        m_targets.Clear();
    }
}
