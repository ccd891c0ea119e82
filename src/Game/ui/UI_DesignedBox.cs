
namespace Game.UI;

/// <summary>The two-part picture of a designed box: top and bottom images from the box's look record.</summary>
public sealed class UI_DesignedBox : Behaviour
{
    public Image? m_imageBoxT;
    public Image? m_imageBoxB;

    private int m_boxId;

    public int boxId => m_boxId;

    public void SetBoxInfo(int id)
    {
        m_boxId = id;
        var look = SpriteManager.instance!.GetBoxTypeRes(id);
        if (look is null)
            return;
        if (m_imageBoxT is not null && look.Value.boxTypeIcon_T is { } top)
            m_imageBoxT.Sprite = top;
        if (m_imageBoxB is not null && look.Value.boxTypeIcon_B is { } bottom)
            m_imageBoxB.Sprite = bottom;
    }
}
