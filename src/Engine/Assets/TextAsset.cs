namespace Engine;

/// <summary>A text or binary file under the assets folder.</summary>
public sealed class TextAsset(string name, byte[] bytes) : EngineObject(name)
{
    private string? m_text;

    public byte[] Bytes { get; } = bytes;

    public string Text => m_text ??= System.Text.Encoding.UTF8.GetString(Bytes);
}
