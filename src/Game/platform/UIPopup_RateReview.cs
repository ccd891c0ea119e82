/*
 * Collects a star rating in two steps: Rate_OnClick only records the choice in storeRate and
 * lights the stars, and SendRate_OnClick stores and reports it, then swaps the rating view for the
 * result view. Initialize first puts the screen back to the unrated state.
 */
using Game.Board;

namespace Game.Platform;

/// <summary>The rating screen: one to five stars, stored once; four or five open the store page of the game.</summary>
public sealed class UIPopup_RateReview : UIPopup<UIPopup_RateReview>
{
    public const int STORE_MIN_STARS = 4;

    public List<GameObject> selectRates = [];
    public GameObject? btn_Rate;
    public GameObject? btn_RateUnable;
    public GameObject? btn_RateResult;
    public GameObject? m_Rate;
    public GameObject? m_RateResult;
    /// <summary>
    /// Stays at -1 until a star is picked; SendRate_OnClick does nothing below 1.
    /// </summary>
    public int storeRate = -1;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        storeRate = -1;
        foreach (var star in selectRates)
            star.SetActive(false);
        btn_RateUnable?.SetActive(true);
        btn_Rate?.SetActive(false);
        btn_RateResult?.SetActive(false);
        m_Rate?.SetActive(true);
        m_RateResult?.SetActive(false);
        // Cleared on opening, so the flag is gone even if the player closes without rating.
        if (InGame.IsInstance)
            InGame.instance!.ShowRateReview = false;
    }

    public void Rate_OnClick(int stars)
    {
        // The upper limit is the number of star objects, or 5 when the list is empty; with five
        // stars, 7 becomes 5 and 0 becomes 1.
        storeRate = Math.Clamp(stars, 1, selectRates.Count > 0 ? selectRates.Count : 5);
        for (int i = 0; i < selectRates.Count; i++)
            selectRates[i].SetActive(i < storeRate);
        btn_RateUnable?.SetActive(false);
        btn_Rate?.SetActive(true);
    }

    public void SendRate_OnClick()
    {
        if (storeRate < 1)
            return;
        if (UserDataManager.instance is { } user)
            user.StoreRate = storeRate;
        Analytics.LogDesignEvent("StoreRate", storeRate);
        if (storeRate >= STORE_MIN_STARS)
            RequestGooglePlayStoreReview();
        m_RateResult?.SetActive(true);
        btn_RateResult?.SetActive(true);
        m_Rate?.SetActive(false);
        btn_Rate?.SetActive(false);
        btn_RateUnable?.SetActive(false);
    }

    public static void RequestGooglePlayStoreReview() => OptionLinks.Open(OptionLinks.StoreApp);
}
