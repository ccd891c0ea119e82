using Game.Board;
using Game.Core.Tweens;

namespace Game.VillageUI;

/// <summary>The story's picture frame: a block or an icon shown in a popping frame while the NPCs talk about it.</summary>
public sealed class UIPopupStoryBlockInfo : Behaviour
{
    public GameObject? bg;
    public Image? imageBlock;

    public void SetInfo(string imageName, float scale)
    {
        Open();
        if (imageBlock is null)
            return;
        imageBlock.Transform.LocalScale = new Vector3(scale, scale, scale);
        if (SpriteManager.IsInstance && SpriteManager.instance!.GetIcon(imageName) is { } icon)
            imageBlock.Sprite = icon;
    }

    /// <summary>The block's icon; a block without a table row leaves the image it had.</summary>
    public void SetInfo(int blockID)
    {
        Open();
        if (imageBlock is not null && TableDataManager.IsInstance && TableDataManager.instance!.GetBlockTableData(blockID) is { } row)
            imageBlock.Sprite = InGame_BoardArt.BlockIcon(row);
    }

    private void Open()
    {
        GameObject.SetActive(true);
        bg?.SetActive(true);
        bg?.GetComponent<Tween>()?.Play();
    }

    public void OnClose()
    {
        bg?.SetActive(false);
        GameObject.SetActive(false);
    }
}
