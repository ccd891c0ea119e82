namespace Game.UI;

/// <summary>Why a blocking wait indicator is shown; a typed wait that times out is reported.</summary>
public enum LoadingType
{
    None = 0,
    IAP = 1,
    Ads = 2,
    SaveLoad = 3,
}
