/*
 * Shows what a village object or a pet produces as a bubble and passes taps on to that object, pet
 * or a reward popup. An object's bubble gets its data through SetInfo, or a new state and end time
 * through RefreshState; both end in SetState, which picks the look and fills it in. While
 * producing, Update moves the gauge and countdown and tells the object when the time is up. The
 * pet bubble has only the complete look and keeps no time. Both take their icon and amount text
 * from ProduceRewardText.
 */
using Game.Village;

namespace Game.VillageUI;

/// <summary>The amount line of a production reward: empty below 1, "x" and the amount for a block, else the plain amount.</summary>
public static class ProduceRewardText
{
    /// <summary>
    /// Rewards 1 to 3 are ruled out before the table is asked; without a table manager no reward
    /// counts as a block, so amounts show without the "x".
    /// </summary>
    public static bool IsBlock(int reward) =>
        reward is not (1 or 2 or 3) && TableDataManager.IsInstance && TableDataManager.instance!.GetBlockTableData(reward) is not null;

    public static string Amount(int reward, int amount)
    {
        if (amount < 1)
            return "";
        string number = amount.ToString(CultureInfo.InvariantCulture);
        return IsBlock(reward) ? "x" + number : number;
    }

    public static Sprite? Icon(int reward) => VillageManager.IsInstance ? VillageManager.instance!.GetResInfo(reward, 0) : null;
}

/// <summary>
/// The bubble of an object's production: a start look, a producing look with its timer and gauge, and a
/// complete look that opens the reward popup.
/// </summary>
public sealed class UIVillageObjectProduce : UIVillageFloating, IVillageProduceBubble
{
    /// <summary>
    /// Taken over as constants so that SetState can use them as switch cases.
    /// </summary>
    public const int STATE_START = ProduceBubbleState.START;
    public const int STATE_ING = ProduceBubbleState.ING;
    public const int STATE_COMPLETE = ProduceBubbleState.COMPLETE;

    public GameObject? stateStart;
    public GameObject? stateIng;
    public GameObject? stateComplete;
    public Image? iconRewardStart;
    public Image? iconRewardIng;
    public Image? iconRewardComplete;
    public Text? textAmountStart;
    public Text? textAmountIng;
    public Text? textAmountComplete;
    public Text? textTimeStart;
    public Text? textTimeIng;
    public Image? gauge;
    public Transform? CenterPos;

    public VillageObject? targetObject;
    public int state;
    public int reward;
    public int rewardAmount;
    public int duration;
    /// <summary>
    /// Seconds of the production already run, for the gauge only; completion goes by completeTime.
    /// </summary>
    public float currentTime;
    /// <summary>
    /// End of the production on the same clock as VillageObject.Now.
    /// </summary>
    public int completeTime;
    /// <summary>
    /// The remaining seconds last handled by WriteTime; int.MinValue forces the next call to write
    /// the text.
    /// </summary>
    private int m_shownRemain = int.MinValue;

    public void SetInfo(VillageObject? obj, int state, int reward, int rewardAmount, int duration, int completeTime)
    {
        targetObject = obj;
        this.state = state;
        this.reward = reward;
        this.rewardAmount = rewardAmount;
        this.duration = duration;
        this.completeTime = completeTime;
        SetState();
    }

    /// <summary>
    /// Target, reward, amount and duration stay as SetInfo left them, so a production that differs
    /// in any of these needs SetInfo instead.
    /// </summary>
    public void RefreshState(int state, int completeTime)
    {
        this.state = state;
        this.completeTime = completeTime;
        SetState();
    }

    public void SetState()
    {
        var (look, icon, amount) = state switch
        {
            STATE_COMPLETE => (stateComplete, iconRewardComplete, textAmountComplete),
            STATE_ING => (stateIng, iconRewardIng, textAmountIng),
            STATE_START => (stateStart, iconRewardStart, textAmountStart),
            _ => (null, null, null),
        };
        // An unknown state, or one whose look is not assigned, leaves the bubble as it was: no
        // icon, amount or time is updated.
        if (look is null)
            return;
        stateStart?.SetActive(look == stateStart);
        stateIng?.SetActive(look == stateIng);
        stateComplete?.SetActive(look == stateComplete);
        if (icon is not null)
            icon.Sprite = ProduceRewardText.Icon(reward);
        if (amount is not null)
            amount.Value = ProduceRewardText.Amount(reward, rewardAmount);
        if (state == STATE_ING)
            SyncTime();
    }

    /// <summary>
    /// currentTime grows only in Update, so it is worked out again from the clock to make up for
    /// time spent disabled.
    /// </summary>
    protected override void OnEnable()
    {
        if (state == STATE_ING)
            SyncTime();
    }

    private void SyncTime()
    {
        // Elapsed time is the duration less what remains: with duration 60, completeTime 1000 and
        // Now 970 it is 30, a half-full gauge.
        currentTime = VillageObject.Now + duration - completeTime;
        m_shownRemain = int.MinValue;
        WriteTime();
    }

    protected override void Update()
    {
        if (state != STATE_ING)
            return;
        currentTime += Time.UnscaledDeltaTime;
        // Frame time moves the gauge smoothly between whole clock seconds; a duration of 0 or less
        // shows it full and avoids the division.
        if (gauge is not null)
            gauge.FillAmount = duration > 0 ? Math.Clamp(currentTime / duration, 0f, 1f) : 1f;
        // The clock decides completion, not the gauge. The call repeats each frame until the state
        // leaves STATE_ING.
        if (WriteTime() < 1)
            targetObject?.CompleteProduce();
    }

    // The text changes once a second, so the string is built only then.
    private int WriteTime()
    {
        // Negative once the end has passed; the text then shows 0, while the caller gets the raw
        // value.
        int remain = completeTime - VillageObject.Now;
        if (remain != m_shownRemain && textTimeIng is not null)
            textTimeIng.Value = CFunc.GetShortTimeText(Math.Max(0, remain));
        m_shownRemain = remain;
        return remain;
    }

    public void OnStartProduce() => targetObject?.StartProduce();

    /// <summary>The bubble's button: the start look starts, the complete look opens the reward.</summary>
    public void OnTap()
    {
        if (state == STATE_START)
            OnStartProduce();
        else if (state == STATE_COMPLETE)
            OnCompleteProduce();
    }

    /// <summary>The complete look's button: the reward popup; its take acquires the production first.</summary>
    public void OnCompleteProduce()
    {
        if (targetObject is not { } obj || UIPopupVillageObjectProduce.Instance is not { } popup)
            return;
        // The callback holds the object tapped here, so a later SetInfo on this bubble does not
        // change whose production is acquired.
        popup.Open(reward, rewardAmount, _ => obj.AcquireProduce());
    }
}

/// <summary>The bubble of a pet's ready production; its button opens the pet's reward popup.</summary>
public sealed class UIVillagePetObjectProduce : UIVillageFloating, IVillagePetProduceBubble
{
    public GameObject? stateComplete;
    public Image? iconRewardComplete;
    public Text? textAmountComplete;
    public Transform? CenterPos;
    public VillageNpcPet? targetObject;
    public int reward;
    public int rewardAmount;

    public void SetInfo(VillageNpcPet pet, VillagePetNpcInfo info)
    {
        targetObject = pet;
        reward = info.rewardRes;
        rewardAmount = info.rewardAmount;
        SetState();
    }

    public void SetState()
    {
        stateComplete?.SetActive(true);
        if (iconRewardComplete is not null)
            iconRewardComplete.Sprite = ProduceRewardText.Icon(reward);
        if (textAmountComplete is not null)
            textAmountComplete.Value = ProduceRewardText.Amount(reward, rewardAmount);
    }

    public void OnCompeleteReward()
    {
        // Checked before the animation starts, so without a pet or popup the tap changes nothing.
        if (targetObject is not { } pet || UIPopupVillagePetObjectProduce.Instance is not { } popup)
            return;
        pet.PetProduceAnim(true);
        popup.InitPet(pet);
        // The reward is collected only when the popup runs this callback, and from the pet held
        // here even if targetObject has changed since.
        popup.Open(reward, rewardAmount, _ => pet.GetProduceReward());
    }
}
