namespace Engine;

/// <summary>A component with a colour that animation clips and tweens can drive (sprite renderers, images, texts).</summary>
public interface ITintable
{
    Color Color { get; set; }
}
