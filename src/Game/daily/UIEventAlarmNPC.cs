using Game.Core.Tweens;
using Game.Village;

namespace Game.Daily;

/// <summary>
/// The likeability toast: the NPC's portrait in the frame of its grade and a gauge that fills by the gain,
/// wrapping past the full mark when a level was passed; then, as the gain says, a level-up look and a
/// grade-up line. One waiting toast per NPC: a later gain raises the count it will show.
/// </summary>
public sealed class UIEventAlarmNPC : UIEventAlarmBase
{
    public const string KEY_GRADE_FRIEND = "UI_NpcMissionFreind";
    public const string KEY_GRADE_BEST_FRIEND = "UI_NpcMissionBF";

    public TweenPositionUI? tweenObj;
    public float waitTime = 1f;
    public float waitNullTime = 0.5f;
    public float progressTime = 1f;
    public GameObject? getObj;
    public GameObject? levelupObj;
    public Image? gazeObj;
    public Text? gazeText;
    public Image? npcImage;
    public Image? npcOutLine;
    public Image? npcBg;
    public Text? gradeText;

    private readonly OrderedDictionary<int, NPCLikleyAlarmItem> m_npcDictionary = [];
    private float curTime;
    private int prevExp;
    private int nextExp;
    private int maxExp;
    private int addExp;
    private int step = -1;
    private bool show;
    private int m_shownExp;
    private NPCLikleyAlarmItem? currentAlarmInfo;

    public override bool IsIdle => !show;

    /// <summary>The alarm on show, null between toasts.</summary>
    public NPCLikleyAlarmItem? Current => show ? currentAlarmInfo : null;

    public int Step => step;

    /// <summary>The alarms waiting for a toast, in the order they came.</summary>
    public IEnumerable<NPCLikleyAlarmItem> Pending => m_npcDictionary.Values;

    /// <summary>The gain the gauge fills by: negative when a level was passed, so the level's maximum is added.</summary>
    public int AddExp => addExp;

    public override void Initialize()
    {
        m_npcDictionary.Clear();
        currentAlarmInfo = null;
        show = false;
        step = -1;
        curTime = 0f;
        finish = null;
    }

    /// <summary>Queues a likeability toast; parameters [level-up flag, grade-up flag, <see cref="LikeGrade"/>].</summary>
    public void Regist(int npcId, int prev, int next, int max, params object?[]? parameters)
    {
        bool flags = parameters is { Length: > 0 };
        if (m_npcDictionary.TryGetValue(npcId, out var pending))
        {
            if (next > pending.Next)
                pending.Next = next;
            if (flags)
                ReadFlags(pending, parameters!);
            return;
        }
        var item = new NPCLikleyAlarmItem
        {
            Icon = SpriteManager.IsInstance ? NpcPortraitArt.Icon(npcId) : null,
            npcID = npcId,
            Prev = prev,
            Next = next,
            Max = max,
        };
        if (flags)
            ReadFlags(item, parameters!);
        m_npcDictionary[npcId] = item;
    }

    public override bool Show(EventAlarmType type, Action? finish)
    {
        if (!IsIdle)
            return false;
        step = 0;
        if (m_npcDictionary.Count == 0)
            return false;
        var item = m_npcDictionary.GetAt(0).Value;
        m_npcDictionary.RemoveAt(0);
        currentAlarmInfo = item;
        Setting(item);
        show = true;
        this.finish = finish;
        GameObject.SetActive(true);
        tweenObj?.Play();
        return true;
    }

    public void Setting(NPCLikleyAlarmItem item)
    {
        prevExp = item.Prev;
        nextExp = item.Next;
        maxExp = item.Max;
        if (maxExp <= 0)
            Log.Warning("Likeability toast of NPC " + item.npcID + " has no level maximum (" + maxExp + "): its gauge stays empty");
        if (npcImage is not null)
            npcImage.Sprite = item.Icon;
        addExp = nextExp - prevExp;
        if (addExp < 0)
            addExp += maxExp;
        getObj?.SetActive(true);
        levelupObj?.SetActive(false);
        if (gradeText is not null)
            gradeText.Value = "";
        if (SpriteManager.IsInstance)
            AlarmViews.ShowGrade(SpriteManager.instance!.GetNpcSprites(item.npcID), npcOutLine, npcBg);
        AlarmViews.RestPop(gazeText);
        m_shownExp = int.MinValue;
        SetProgress(0f);
        SetStep(1);
    }

    /// <summary>Poses the gauge a share of the way through the gain; past the level's maximum it starts again from empty.</summary>
    public void SetProgress(float ratio)
    {
        ratio = float.IsNaN(ratio) ? 1f : Math.Clamp(ratio, 0f, 1f);
        double exp = ratio * (double)addExp + prevExp;
        if (maxExp > 0 && exp > maxExp)
            exp -= maxExp;
        if (gazeObj is not null)
            gazeObj.FillAmount = maxExp > 0 ? (float)(exp / maxExp) : 0f;
        AlarmViews.ShowCount(gazeText, ref m_shownExp, (int)Math.Round(exp, MidpointRounding.ToEven), maxExp);
    }

    public void SetStep(int step)
    {
        this.step = step;
        curTime = 0f;
    }

    protected override void Update()
    {
        if (step <= 0 || currentAlarmInfo is not { } item)
            return;
        curTime += Time.DeltaTime;
        switch (step)
        {
            case 1:
                SetProgress(progressTime > 0f ? curTime / progressTime : 1f);
                if (curTime > waitTime)
                {
                    SetProgress(1f);
                    SetStep(item.isLevelUp ? 2 : 6);
                }
                break;
            case 2:
                if (curTime > waitNullTime)
                {
                    getObj?.SetActive(false);
                    levelupObj?.SetActive(true);
                    tweenObj?.Play();
                    SetStep(3);
                }
                break;
            case 3:
                if (curTime > waitTime)
                    SetStep(item.isGradeUp ? 4 : 6);
                break;
            case 4:
                if (curTime > waitNullTime)
                {
                    if (gradeText is not null)
                        gradeText.Value = GradeText(item.grade);
                    tweenObj?.Play();
                    SetStep(5);
                }
                break;
            case 5:
                if (curTime > waitTime)
                    SetStep(6);
                break;
            case 6:
                if (finish is not null)
                {
                    SetStep(0);
                    show = false;
                    // Hidden between toasts: the next mission toast takes the same place.
                    GameObject.SetActive(false);
                    finish();
                }
                break;
        }
    }

    /// <summary>The grade-up line: friends at SR, best friends otherwise; empty, and logged, when the text is missing.</summary>
    public static string GradeText(LikeGrade grade)
    {
        string key = grade == LikeGrade.SR ? KEY_GRADE_FRIEND : KEY_GRADE_BEST_FRIEND;
        string text = UIPopupManager.GetText(key);
        if (!string.Equals(text, key, StringComparison.Ordinal))
            return text;
        // A bare key on screen reads as a fault; the level-up look says enough without the line.
        Log.Error("Likeability toast: no text for '" + key + "', the grade line stays empty");
        return "";
    }

    private static void ReadFlags(NPCLikleyAlarmItem item, object?[] parameters)
    {
        item.isLevelUp = parameters[0] is true;
        item.isGradeUp = parameters.Length > 1 && parameters[1] is true;
        item.grade = parameters.Length > 2 && parameters[2] is LikeGrade grade ? grade : (LikeGrade)UIEventAlarm.IntParameter(parameters, 2);
    }
}
