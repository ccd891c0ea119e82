using Game.Core.Audio;
using Game.Core.Tweens;
using Game.Shop.State;
using Game.Shop.Window;

namespace Game.Daily;

/// <summary>
/// Today's letter bottle: a bottle drifts in, the player opens it free, after a video or for jewels as the
/// day's count of openings says; the drawn drop is paid at once and shown with a letter, and once confirmed
/// the next bottle drifts in. Closing is refused while a bottle opens.
/// </summary>
public sealed class UIPopup_LetterBottle : UIPopup<UIPopup_LetterBottle>
{
    public const string PARAM_IS_NEW = "isNew";
    public const string TRIGGER_IS_OPEN = "isOpen";

    /// <summary>Seconds after which an opening whose end event never came ends anyway.</summary>
    public const float OPEN_FALLBACK_SECONDS = 4f;

    /// <summary>Seconds after which an arrival whose end event never came shows the buttons anyway.</summary>
    public const float ARRIVE_FALLBACK_SECONDS = 4f;

    public GameObject? freeBtnObj;
    public GameObject? adsBtnObj;
    public GameObject? gemBtnObj;
    public GameObject? buttonsObj;
    public GameObject? titleTextObj;
    public Animator? bottleMoveAnimator;
    public UIListItem_LetterGlassItem? letterGlassItem;
    public GameObject? letterGlassObj;
    public Text? priceText;
    public Text? timeText;
    public GameObject? adsIcon;
    public GameObject? adsRemoveIcon;
    public List<TweenScale> tweens = [];

    private bool isLetterOpening;
    private bool m_waitingVideo;
    private int m_stage;
    private LetterBottleDropData? rewardData;
    private int targetStep = -1;

    /// <summary>An opening runs (or its video is being watched); closing waits for it.</summary>
    public bool IsLetterOpening => isLetterOpening || m_waitingVideo;

    public LetterBottleDropData? RewardData => rewardData;

    public int TargetStep => targetStep;

    private static RouletteManager? Manager => RouletteManager.instance;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        isLetterOpening = false;
        m_waitingVideo = false;
        rewardData = null;
        targetStep = -1;
        SoundManager.instance?.PlayAudio(AudioType.LetterBottle, true);
        if (UserScheduleManager.instance is { } schedule)
        {
            schedule.DailyTimerDelegate -= SetTimeText;
            schedule.DailyTimerDelegate += SetTimeText;
            SetTimeText(schedule.GetDailyResetLeftTime());
        }
        if ((Manager?.CurrentLetterBottletID ?? 0) < 1)
        {
            Log.Warning("UIPopup_LetterBottle: no letter bottle today");
            Close_OnClick();
            return;
        }
        SetLetterBottle();
        UILetterBottle.RefreshBadges();
    }

    /// <summary>Opens the popup unless it is open already.</summary>
    public static void OpenOnce()
    {
        if (!GetActive())
            Instance?.SetActive(true);
    }

    public void SetTimeText(int seconds)
    {
        if (timeText is not null)
            timeText.Value = CFunc.GetShortTimeText(Math.Max(0, seconds));
    }

    /// <summary>Shows the waiting bottle with its buttons, or lets a new one drift in.</summary>
    public void SetLetterBottle()
    {
        if (Manager is not { } manager)
            return;
        RefreshButton();
        int stage = ++m_stage;
        if (manager.SetLetterBottleArrive)
        {
            buttonsObj?.SetActive(true);
            foreach (var tween in tweens)
            {
                tween.Stop();
                tween.Play();
            }
            titleTextObj?.SetActive(true);
            bottleMoveAnimator?.SetBool(PARAM_IS_NEW, false);
        }
        else
        {
            manager.SetLetterBottleArrive = true;
            buttonsObj?.SetActive(false);
            titleTextObj?.SetActive(false);
            bottleMoveAnimator?.SetBool(PARAM_IS_NEW, true);
            Delay(ARRIVE_FALLBACK_SECONDS, () =>
            {
                if (stage != m_stage || isLetterOpening)
                    return;
                Log.Warning("UIPopup_LetterBottle: the bottle's arrival did not end; its buttons show anyway");
                SetLetterBottle();
            });
        }
        letterGlassObj?.SetActive(true);
    }

    /// <summary>Shows the one open button of the next opening's price and the jewel price.</summary>
    public void RefreshButton()
    {
        if (Manager is not { } manager)
            return;
        if (manager.CurrentLetterBottle is { } row && TableDataManager.instance?.GetLetterDropDatas(row.LetterBottleDropData_ID) is not null)
        {
            int count = manager.CurrentLetterBottleCount;
            gemBtnObj?.SetActive(row.IsGem(count));
            adsBtnObj?.SetActive(row.IsRV(count));
            freeBtnObj?.SetActive(row.IsFree(count));
            if (priceText is not null)
                priceText.Value = (row.IsGem(count) ? manager.CurrentLetterBottlePrice() : 0).ToString(CultureInfo.InvariantCulture);
            Log.Message(string.Format(CultureInfo.InvariantCulture, "LetterBottle Count {0}", count));
        }
        bool noAds = ShopDataManager.instance?.CanUseRvRemove == true;
        adsIcon?.SetActive(!noAds);
        adsRemoveIcon?.SetActive(noAds);
    }

    /// <summary>The free, video and jewel buttons: opens the bottle as the next opening's price says.</summary>
    public void OnClickBtn()
    {
        if (IsLetterOpening || Manager is not { } manager || manager.CurrentLetterBottle is not { } row)
            return;
        // Nothing drawable would charge for an empty bottle.
        if (manager.DrawableLetterDrops().Count == 0)
        {
            Log.Error("UIPopup_LetterBottle: letter " + row.LetterBottleDropData_ID + " has no drop to draw");
            return;
        }
        int count = manager.CurrentLetterBottleCount;
        string letter = row.LetterBottleDropData_ID.ToString(CultureInfo.InvariantCulture);
        if (row.IsFree(count))
        {
            ShowOpenLetterBottle();
            Analytics.LogDesignEvent("LetterBottle:" + letter + ":Price:Free");
        }
        else if (row.IsRV(count))
        {
            m_waitingVideo = true;
            ShopPayment.ShowVideo(watched =>
            {
                m_waitingVideo = false;
                if (!watched || !GetActive())
                    return;
                ShowOpenLetterBottle();
                if (ShopDataManager.instance?.CanUseRvRemove != true)
                    Analytics.LogDesignEvent("LetterBottle:" + letter + ":Price:RV");
            });
        }
        else if (row.IsGem(count))
        {
            int price = manager.CurrentLetterBottlePrice();
            if (UserDataManager.instance is not { } user)
                return;
            if (user.GetCurrencyValue(CurrencyType.Jewel) < price)
            {
                UIUserInfo.Inst?.ShowNotEnoughUI(CurrencyType.Jewel, gemBtnObj?.Transform);
                return;
            }
            Analytics.SendLogJewel(CurrencyType.Jewel, RouletteManager.PLACE_LETTER_BOTTLE, -price, user.GetCurrencyValue(CurrencyType.Jewel));
            user.UseCurrencyTypeAmount(CurrencyType.Jewel, price, true, true);
            ShowOpenLetterBottle();
            Analytics.LogDesignEvent("LetterBottle:" + letter + ":Price:Jewel:" + price.ToString(CultureInfo.InvariantCulture));
        }
    }

    // The drop is drawn and paid as the bottle starts to open; the reward shows when the opening ends.
    private void ShowOpenLetterBottle()
    {
        if (Manager is not { } manager)
            return;
        isLetterOpening = true;
        bottleMoveAnimator?.SetTrigger(TRIGGER_IS_OPEN);
        buttonsObj?.SetActive(false);
        titleTextObj?.SetActive(false);
        TodayMissionManager.instance?.AddChallengeProgressValue(ChallengeType.LetterBottle_Gotcha, 1);
        rewardData = manager.DrawLetterBottleDrop();
        targetStep = rewardData?.LetterBottleStep_ID ?? -1;
        if (rewardData is { } drop)
            manager.ReceiveLetterBottleReward(drop);
        int stage = ++m_stage;
        Delay(OPEN_FALLBACK_SECONDS, () =>
        {
            if (stage != m_stage || !isLetterOpening)
                return;
            Log.Warning("UIPopup_LetterBottle: the bottle's opening did not end; its reward shows anyway");
            RandomRewardSet();
        });
    }

    /// <summary>End of the opening: the bottle goes and the reward popup shows the drawn drop.</summary>
    public void RandomRewardSet()
    {
        if (!isLetterOpening)
            return;
        m_stage++;
        UILetterBottle.RefreshBadges();
        letterGlassObj?.SetActive(false);
        isLetterOpening = false;
        if (rewardData is { } drop && !UIPopup_LetterBottleReward.GetActive())
        {
            UIPopup_LetterBottleReward.Instance?.SetActive(true, drop.GetRewardType(), drop.Reward_Amount);
            if (Manager is { } manager)
                manager.SetLetterBottleArrive = false;
        }
        else if (rewardData is null)
        {
            SetLetterBottle();
        }
        Analytics.LogDesignEvent("LetterBottle:" + (Manager?.CurrentLetterBottletID ?? 0).ToString(CultureInfo.InvariantCulture)
            + ":Progress:" + targetStep.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The reward popup's confirmation: the reward flies (a ticket opens its wheel) and the next bottle drifts in.</summary>
    public void ReceiveReward()
    {
        RefreshButton();
        if (rewardData is { } drop)
        {
            int kind = drop.GetRewardType();
            if (kind == (int)RewardType.RouletteTicket)
                RewardGrants.Current?.SetRewardItemSecond(kind, drop.Reward_Amount, false, Transform, RouletteManager.PLACE_LETTER_BOTTLE, null);
            else
                RewardPopupHooks.Fly(kind, drop.Reward_Amount, letterGlassObj?.Transform ?? Transform, spread: true);
        }
        SetLetterBottle();
    }

    /// <summary>Close button and back key; refused while a bottle opens.</summary>
    public override void Close_OnClick()
    {
        if (IsLetterOpening)
            return;
        base.Close_OnClick();
    }

    public override void Destroy()
    {
        base.Destroy();
        m_stage++;
        SoundManager.instance?.StopAudio();
        if (UserScheduleManager.instance is { } schedule)
            schedule.DailyTimerDelegate -= SetTimeText;
    }

    /// <summary>The day changed: an open popup shows the new bottle's buttons, else the popup is queued when the player wants it.</summary>
    public static void OnDayChange()
    {
        if (GetActive())
            Instance!.RefreshButton();
        else if (UserDataManager.instance?.LetterBottleNoti == true)
            UIPopupManager.Inst?.AddPopupSequence<UIPopup_LetterBottle>();
        UILetterBottle.RefreshBadges();
    }

    private void Delay(float seconds, Action action)
    {
        if (GameState.Current is { } game)
            game.Delay(GameObject, seconds, action);
    }
}
