/*
 * Gives each season one popup type that its pass popup shows through Instance, and one that its
 * buy popup opens by class name.
 */
namespace Game.Daily;

// The pass's information pages: plain popups whose pages are their templates.

public sealed class UIPopup_MissionPassInfo_Firework_Pass : UIPopup<UIPopup_MissionPassInfo_Firework_Pass>
{
}

/// <summary>
/// Renaming this class also changes the string the Firework buy popup hands to OpenPopup, because
/// that string comes from nameof.
/// </summary>
public sealed class UIPopup_MissionPassInfo_Firework_Produce : UIPopup<UIPopup_MissionPassInfo_Firework_Produce>
{
}

public sealed class UIPopup_MissionPassInfo_Halloween : UIPopup<UIPopup_MissionPassInfo_Halloween>
{
}

public sealed class UIPopup_MissionPassInfo_Halloween_Produce : UIPopup<UIPopup_MissionPassInfo_Halloween_Produce>
{
}

public sealed class UIPopup_MissionPassInfo_Christmas : UIPopup<UIPopup_MissionPassInfo_Christmas>
{
}

public sealed class UIPopup_MissionPassInfo_Christmas_Produce : UIPopup<UIPopup_MissionPassInfo_Christmas_Produce>
{
}
