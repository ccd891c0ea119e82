namespace Game.Platform;

/// <summary>A notice row: a tap marks it read and opens its content.</summary>
public sealed class UIListItem_Notice : UIListItem_NoticeBase
{
    public override void OnClick_Read()
    {
        if (noticeData is null)
            return;
        isRead = true;
        if (IsTableNotice(noticeData.NoticeType))
            Recolour(true);
        UIPopup_NoticeContent.Instance?.SetActive(true, noticeData);
    }
}
