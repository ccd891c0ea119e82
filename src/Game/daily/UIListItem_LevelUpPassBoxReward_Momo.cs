namespace Game.Daily;

/// <summary>
/// One reward of a level-up pass part, drawn by the shared reward widget: claimed, claimable from its step on,
/// or locked on the bought part while the pass is not bought; the last step's items carry a mark.
/// </summary>
public sealed class UIListItem_LevelUpPassBoxReward_Momo : UIListItem_BoxReward
{
    public GameObject? clearObject;
    public GameObject? onCurrentObject;
    public GameObject? rewardOnObject;
    public GameObject? lockObject;
    public GameObject? lastObj;

    public LevelUpPassRewardData? Data { get; private set; }

    public int No { get; private set; }

    public bool IsBm { get; private set; }

    public void Initialized(LevelUpPassRewardData data, int no, bool isBm)
    {
        Data = data;
        No = no;
        IsBm = isBm;
        InitInfo(data.GetRewardType(no, isBm), data.GetRewardAmount(no, isBm));
        int steps = TableDataManager.instance?.GetLevelUpPassRewardCount(data.Index) ?? 0;
        lastObj?.SetActive(steps > 0 && data.Step == steps);
    }

    public void SetState()
    {
        clearObject?.SetActive(false);
        onCurrentObject?.SetActive(false);
        rewardOnObject?.SetActive(false);
        lockObject?.SetActive(false);
        if (LevelUpPassManager.instance is not { } pass || Data is null)
            return;
        if (IsBm && !pass.HasBoughtPass())
        {
            lockObject?.SetActive(true);
            return;
        }
        if (pass.IsCanReceiveItemReward(Data.Step, No, IsBm))
        {
            clearObject?.SetActive(true);
            return;
        }
        if (pass.CurrentStep >= Data.Step)
        {
            onCurrentObject?.SetActive(true);
            rewardOnObject?.SetActive(true);
        }
    }
}
