namespace Engine;

/// <summary>Drawing into and from render textures.</summary>
public static class DrawListTargets
{
    /// <summary>
    /// Sends the following commands into <paramref name="target"/> (in its texels) until the matching
    /// <see cref="PopTarget"/>; the target is cleared to <paramref name="clear"/> first when given.
    /// </summary>
    public static void PushTarget(this DrawList list, RenderTexture target, Color? clear) => PushTarget(list, target, clear, 1f);

    /// <summary>
    /// As <see cref="PushTarget(DrawList, RenderTexture, Color?)"/>, with <paramref name="scale"/> texels per
    /// design pixel: the same commands drawn larger (a sharp enlarged screen shot), not their pixels repeated.
    /// </summary>
    public static void PushTarget(this DrawList list, RenderTexture target, Color? clear, float scale) =>
        list.Add(new DrawCommand
        {
            Kind = DrawCommandKind.PushTarget,
            RenderTexture = target,
            Color = clear ?? Color.Clear,
            Size = clear.HasValue ? 1f : 0f,
            Spacing = scale > 0f ? scale : 1f,
        });

    public static void PopTarget(this DrawList list) => list.Add(new DrawCommand { Kind = DrawCommandKind.PopTarget });

    /// <summary>Draws what a render texture holds (all of it, the right way up) into <paramref name="dest"/>.</summary>
    public static void RenderTexture(this DrawList list, RenderTexture texture, Rect dest, Color tint) =>
        list.Add(new DrawCommand
        {
            Kind = DrawCommandKind.Texture,
            RenderTexture = texture,
            Source = new Rect(0, 0, texture.Width, texture.Height),
            Rect = dest,
            Color = tint,
        });
}
