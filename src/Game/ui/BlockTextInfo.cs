namespace Game.UI;

/// <summary>One kind of block text: its text key, colour and, for producers, a colour per level.</summary>
public sealed class BlockTextInfo(BlockTextType type, string msg, Color textColor)
    : KindTextInfo<BlockTextType>(type, msg, textColor)
{
    public BlockTextType block_TextType => Kind;

    public List<ProduceBlockTextInfo> produceBlockTextInfos { get; } = [];
}
