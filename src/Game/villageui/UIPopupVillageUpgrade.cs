using Game.Tutorials;
using Game.Village;

namespace Game.VillageUI;

/// <summary>A needed resource of a build step: its icon, held/needed, a gauge and a tick once held.</summary>
public sealed class UIItemVillageResInfo : Behaviour
{
    public Image? icon;
    public Text? textNeedResAmount;
    public Image? gauge;
    public GameObject? complete;

    public int ResType { get; private set; }

    public void SetInfo(int type, int need)
    {
        ResType = type;
        var manager = VillageManager.Inst;
        if (icon is not null)
            icon.Sprite = manager?.GetResInfo(type, 0);
        int held = manager?.GetResAmount(type) ?? 0;
        if (textNeedResAmount is not null)
            textNeedResAmount.Value = held.ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture);
        if (gauge is not null)
            gauge.FillAmount = Fill(held, need);
        complete?.SetActive(manager?.CheckRes(type, need) ?? false);
    }

    /// <summary>The gauge's fill: held over needed, full when nothing is needed.</summary>
    public static float Fill(int held, int need) => need <= 0 ? 1f : Math.Clamp((float)held / need, 0f, 1f);
}

/// <summary>A reward of a build step; experience shows its alternative icon and its amount.</summary>
public sealed class UIItemVillageUpgradeRewardInfo : Behaviour
{
    public Image? icon;
    public GameObject? amountBG;
    public Text? textAmount;

    public int ResType { get; private set; }

    public void SetInfo(int type, int amount)
    {
        ResType = type;
        var manager = VillageManager.Inst;
        bool exp = type == (int)RewardType.Exp;
        if (icon is not null)
            icon.Sprite = manager?.GetResInfo(type, exp ? 1 : 0);
        // Experience always says how much: its star alone read as no reward at all.
        amountBG?.SetActive(exp ? amount >= 1 : amount >= 2);
        if (textAmount is not null)
            textAmount.Value = amount.ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>
/// The build step of a village object: its name and level, the builder's line, what the level needs
/// (and how much is held), what it gives, and build, play or close. Answers 1 build, 0 closed, −1 board.
/// </summary>
public sealed class UIPopupVillageUpgrade : UIPopup<UIPopupVillageUpgrade>, IVillageUpgradePopup
{
    public Text? textTitle;
    public Text? textLv;
    public Text? npcName;
    public Text? textDialog;
    public Image? npcIcon;
    public UIItemVillageResInfo[] needResInfo = [];
    public UIItemVillageUpgradeRewardInfo[] rewardInfo = [];
    public GameObject? buttonUpgradeEnable;
    public GameObject? buttonUpgradeDisble;
    public GameObject? buttonPlay;

    private Action<int>? m_upgradeCallback;
    private Action? m_onClose;

    public GameObject? ButtonUpgradeEnable => buttonUpgradeEnable;

    public GameObject? ButtonUpgradeDisable => buttonUpgradeDisble;

    /// <summary>The button that goes back to the board.</summary>
    public GameObject? ButtonPlay => buttonPlay;

    /// <summary>Whether every need is held: the build button is offered.</summary>
    public bool UpgradeAllowed { get; private set; }

    private static LanguageType Language => LocalizeManager.IsInstance ? LocalizeManager.instance!.CurrentLanguage : LanguageType.ENG;

    /// <summary>"Lv " + the levels built + "/" + the object's levels.</summary>
    public static string LevelText(int level, int total) =>
        "Lv " + (level - 1).ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);

    public void Open(int stageNo, int villageNo, int areaID, int objectID, int level, int totalLv, int npcID, int dialogID, int exp, Action<int>? upgradeCallback, Action? onClose)
    {
        m_upgradeCallback = upgradeCallback;
        m_onClose = onClose;
        GameObject.SetActive(true);
        Transform.LocalScale = System.Numerics.Vector3.One;
        if (textLv is not null)
            textLv.Value = LevelText(level, totalLv);
        foreach (var need in needResInfo)
            need.GameObject.SetActive(false);
        foreach (var reward in rewardInfo)
            reward.GameObject.SetActive(false);
        int rewardAt = 0;
        if (exp >= 1 && rewardInfo.Length > 0)
        {
            rewardInfo[0].GameObject.SetActive(true);
            rewardInfo[0].SetInfo((int)RewardType.Exp, exp);
            rewardAt = 1;
        }
        bool allowed = true;
        m_missing.Clear();
        var tables = VillageTableManager.IsInstance ? VillageTableManager.instance : null;
        if (tables?.GetVillageBuildInfo(stageNo, villageNo, areaID, objectID, level) is { } row)
        {
            if (textTitle is not null)
                textTitle.Value = LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(row.ObjectName) ?? "" : "";
            FillNpc(npcID, dialogID);
            // This object's own step: its row (the record's current lists run over every open site).
            var manager = VillageManager.Inst;
            int needAt = 0;
            for (int i = 0; i < row.NeedResList.Count; i++)
            {
                int type = row.NeedResList[i];
                if (type <= 0)
                    continue;
                int amount = i < row.NeedResAmountList.Count ? row.NeedResAmountList[i] : 0;
                bool held = manager?.CheckRes(type, amount) ?? false;
                allowed &= held;
                if (!held)
                    m_missing.Add((type, amount - (manager?.GetResAmount(type) ?? 0)));
                if (needAt >= needResInfo.Length)
                    continue;
                needResInfo[needAt].GameObject.SetActive(true);
                needResInfo[needAt].SetInfo(type, amount);
                needAt++;
            }
            for (int i = 0; i < row.RewardResList.Count && rewardAt < rewardInfo.Length; i++)
            {
                int type = row.RewardResList[i];
                if (type <= 0)
                    continue;
                rewardInfo[rewardAt].GameObject.SetActive(true);
                rewardInfo[rewardAt].SetInfo(type, i < row.RewardAmountList.Count ? row.RewardAmountList[i] : 0);
                rewardAt++;
            }
        }
        if (UIOutGame.IsInstance && UIOutGame.instance!.IsVillageBuildTuto)
            UIInGameTutorial.instance?.StartTutorial(InGameTutorialType.OutGame_Step_VillageBuildCompel, 0, this);
        UpgradeAllowed = allowed;
        buttonUpgradeEnable?.SetActive(allowed);
        buttonUpgradeDisble?.SetActive(!allowed);
    }

    private void FillNpc(int npcID, int dialogID) =>
        NpcSpeakerPanel.Fill(npcID, VillageDialogManager.IsInstance ? VillageDialogManager.instance!.GetBuildDialogCommon(dialogID)?.GetText(Language) : null, npcName, npcIcon, textDialog);

    private readonly List<(int Type, int Short)> m_missing = [];

    /// <summary>The needs of the shown step not held, each with how many are still short.</summary>
    public IReadOnlyList<(int Type, int Short)> Missing => m_missing;

    /// <summary>The missing needs as the player reads them: "2 Timber, 30 Coins".</summary>
    public string MissingText()
    {
        var parts = new List<string>();
        foreach (var (type, missing) in m_missing)
        {
            string key = type == (int)RewardType.Gold ? "GroupName_Coin"
                : Game.Tables.TableDataManager.instance?.GetBlockTableData(type)?.BlockName ?? "";
            string name = key.Length > 0 && LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(key) ?? "" : "";
            parts.Add(missing.ToString(CultureInfo.InvariantCulture) + " " + name);
        }
        return string.Join(", ", parts);
    }

    /// <summary>The shown rows: need types, then reward types, in row order.</summary>
    public int ShownNeedRows => Array.FindAll(needResInfo, r => r.GameObject.ActiveSelf).Length;

    public override void Close_OnClick()
    {
        if (UIOutGame.IsInstance && UIOutGame.instance!.IsVillageBuildTuto)
            return;
        Answer(0);
        m_onClose?.Invoke();
    }

    public void OnClaim()
    {
        if (!UpgradeAllowed)
            return;
        Answer(1);
        m_onClose?.Invoke();
    }

    public void OnPlay()
    {
        Answer(-1);
        VillageManager.instance?.OnToGame();
    }

    private void Answer(int answer)
    {
        var callback = m_upgradeCallback;
        m_upgradeCallback = null;
        SetActive(false);
        callback?.Invoke(answer);
    }
}
