namespace Game.Core.Config;

/// <summary>Cloud-save reminder timing, in days.</summary>
public class SaveCampaignInfo
{
    public int FirstPopupAfterDays;
    public int PopupAfterSaveDateDay;
}
