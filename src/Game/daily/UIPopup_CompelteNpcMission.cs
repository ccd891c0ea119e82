using Game.Core.Tweens;
using Game.Village;

namespace Game.Daily;

/// <summary>
/// A likeability gain shown on its own: the NPC's card fills its gauge at a steady pace up to the record's
/// experience, then, as its flags say, shows the level-up look and the grade-up line, and closes. While the
/// mission-complete overlay is open it waits hidden; the overlay's close lets it play.
/// </summary>
public sealed class UIPopup_CompelteNpcMission : UIPopup<UIPopup_CompelteNpcMission>
{
    /// <summary>When the gain is 0 the gauge still moves this far, so the card shows a change.</summary>
    public const int EMPTY_GAIN_SHOWN = 2;

    public TweenPositionUI? tweenObj;
    public GameObject? alarmObj;
    public float waitTime = 1f;
    public float waitNullTime = 0.5f;

    /// <summary>Experience per second the gauge fills by.</summary>
    public float speed = 2f;

    public GameObject? getObj;
    public GameObject? levelupObj;
    public Image? gazeObj;
    public Text? gazeText;
    public Image? npcImage;
    public Image? npcOutLine;
    public Image? npcBg;
    public Text? gradeText;

    /// <summary>Whether the level-up and grade-up steps play; whoever opens the popup decides.</summary>
    public bool isLevelUp;
    public bool isGradeUp;

    private NpcLikeabilityTableData? npcReward;
    private NPCLikeyData? npcData;
    private float curTime;
    private float lastExp;
    private float curExp;
    private bool isInst;
    private bool isCanActive;
    private int plusValue;
    private int step = -1;
    private bool isEnd;
    private int m_shownExp;

    public int Step => step;

    /// <summary>Whether the gauge has reached the record's experience.</summary>
    public bool IsEnd => isEnd;

    public float LastExp => lastExp;

    /// <summary>Opened with [likeability record, gained amount].</summary>
    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        isInst = false;
        alarmObj?.SetActive(false);
        if (parameters is not [NPCLikeyData record, ..])
        {
            Log.Error("Likeability popup: opened without a likeability record, closed");
            SetActive(false);
            return;
        }
        var row = TableDataManager.IsInstance ? TableDataManager.instance!.GetNPCRewardData(record.likeAbilityLevel) : null;
        if (row is null)
        {
            Log.Error("Likeability popup: no likeability row for level " + record.likeAbilityLevel + " of NPC " + record.npcID + ", closed");
            SetActive(false);
            return;
        }
        npcData = record;
        npcReward = row;
        plusValue = UIEventAlarm.IntParameter(parameters, 1);
        isCanActive = !UIPopup_CompleteMission.GetActive();
        getObj?.SetActive(true);
        levelupObj?.SetActive(false);
        if (gradeText is not null)
            gradeText.Value = "";
        if (SpriteManager.IsInstance)
        {
            var sprites = SpriteManager.instance!;
            if (npcImage is not null)
                npcImage.Sprite = NpcPortraitArt.Icon(record.npcID);
            AlarmViews.ShowGrade(sprites.GetNpcSprites(record.grade), npcOutLine, npcBg);
        }
        lastExp = Math.Max(record.npcExp - (plusValue == 0 ? EMPTY_GAIN_SHOWN : plusValue), 0);
        curExp = record.npcExp;
        step = -1;
        curTime = 0f;
        isEnd = false;
        m_shownExp = int.MinValue;
        ShowGauge();
        isInst = true;
        SetStep(isCanActive);
    }

    /// <summary>Lets it play (showing the card) or holds it hidden.</summary>
    public void SetStep(bool canActive)
    {
        if (!isInst)
            return;
        isCanActive = canActive;
        if (canActive)
            tweenObj?.Play();
        alarmObj?.SetActive(canActive);
    }

    /// <summary>Moves to a step of the reveal, doing what its start does.</summary>
    public void SetStep(int step)
    {
        this.step = step;
        curTime = 0f;
        switch (step)
        {
            case 0:
                alarmObj?.SetActive(true);
                break;
            case 1:
            case 3:
                // A short blink: the card goes and comes back with its new look.
                getObj?.SetActive(false);
                alarmObj?.SetActive(false);
                break;
            case 5:
                Close_OnClick();
                break;
        }
    }

    protected override void Update()
    {
        if (!isInst || !isCanActive || npcReward is null)
            return;
        float dt = Time.DeltaTime;
        if (step < 0)
        {
            lastExp += dt * speed;
            if (lastExp >= curExp)
            {
                lastExp = curExp;
                isEnd = true;
                SetStep(0);
            }
            ShowGauge();
            return;
        }
        curTime += dt;
        switch (step)
        {
            case 0:
                if (curTime > waitTime)
                    SetStep(isLevelUp ? 1 : 5);
                break;
            case 1:
                if (curTime > waitNullTime)
                {
                    alarmObj?.SetActive(true);
                    levelupObj?.SetActive(true);
                    tweenObj?.Play();
                    SetStep(2);
                }
                break;
            case 2:
                if (curTime > waitTime)
                    SetStep(isGradeUp ? 3 : 5);
                break;
            case 3:
                if (curTime > waitNullTime)
                {
                    alarmObj?.SetActive(true);
                    isGradeUp = false;
                    if (gradeText is not null)
                        gradeText.Value = UIEventAlarmNPC.GradeText(npcData?.grade ?? LikeGrade.None);
                    tweenObj?.Play();
                    SetStep(4);
                }
                break;
            case 4:
                if (curTime > waitTime)
                    SetStep(5);
                break;
        }
    }

    private void ShowGauge()
    {
        int need = npcReward is null ? 0 : (int)npcReward.NeedExp;
        // A level row without a need would divide by zero: the gauge stays empty.
        if (gazeObj is not null)
            gazeObj.FillAmount = need > 0 ? lastExp / need : 0f;
        AlarmViews.ShowCount(gazeText, ref m_shownExp, (int)MathF.Floor(lastExp), need);
    }

    public override void Destroy()
    {
        isInst = false;
        npcData = null;
        npcReward = null;
        base.Destroy();
    }
}
