using Game.Board;

namespace Game.UI;

/// <summary>One kind of block text: its text key, colour and, for producers, a colour per level.</summary>
public sealed class BlockTextInfo
{
    public BlockTextInfo(BlockTextType type, string msg, Color textColor)
    {
        block_TextType = type;
        this.msg = msg;
        this.textColor = textColor;
    }

    public BlockTextType block_TextType { get; }

    public string msg { get; }

    public Color textColor { get; }

    public List<ProduceBlockTextInfo> produceBlockTextInfos { get; } = [];
}
