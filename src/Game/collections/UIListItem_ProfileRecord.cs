using Game.Village;

namespace Game.Collections;

/// <summary>One record line: its picture, title and count; a tap explains it in the list's bubble.</summary>
public sealed class UIListItem_ProfileRecord : Behaviour
{
    public const int FIRST_DAY = 1001;
    public const int REQUESTS = 1002;
    public const int GIFTS = 1003;
    public const int COMBO = 1004;
    public const int ISLANDS = 1005;

    public Text? titleText;
    public Text? countText;
    public Image? image;
    public ProfileRecordData? myData;
    public string bubbleString = "";

    private UIListItem_ProfileBottom? m_list;

    public void Initialized(UIListItem_ProfileBottom list, ProfileRecordData row)
    {
        m_list = list;
        myData = row;
        if (titleText is not null)
            titleText.Value = Local(row.RecordText);
        bubbleString = Local(row.DetailText);
        SetCountText();
        if (image is not null)
            image.Sprite = SpriteManager.instance?.GetUserProfileSprite(row.Image);
    }

    /// <summary>The count in the row's wording: the first day as year, month, day; the other records as one number.</summary>
    public void SetCountText()
    {
        if (countText is null || myData is null)
            return;
        string format = Local(myData.CountText);
        var profiles = UserProfileDataManager.instance;
        countText.Value = myData.Id switch
        {
            FIRST_DAY when VillageUserDataManager.instance?.GetPlayFirstStartDay() is { } day =>
                CFunc.FormatText(format, day.Year, day.Month, day.Day),
            REQUESTS => CFunc.FormatText(format, profiles?.UserProfile_ClearRequestNum ?? 0),
            GIFTS => CFunc.FormatText(format, profiles?.UserProfile_NpcGiftNum ?? 0),
            COMBO => CFunc.FormatText(format, profiles?.UserProfile_ComboNum ?? 0),
            ISLANDS => CFunc.FormatText(format, profiles?.UserProfile_ClearIslandNum ?? 0),
            _ => format,
        };
    }

    public void OnClickButton()
    {
        if (myData is not null && bubbleString.Length == 0)
            bubbleString = Local(myData.DetailText);
        UserProfileDataManager.instance?.AddUserClickRecordNum();
        UIPopupManager.PlaySound(Core.Audio.AudioType.Block_MergeBase);
        m_list?.SetBubbleTrn(this, bubbleString);
    }

    /// <summary>A line is read when the popup opens; nothing changes while it is open.</summary>
    public void Refresh()
    {
    }

    private static string Local(string key) => LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(key) : key;
}
