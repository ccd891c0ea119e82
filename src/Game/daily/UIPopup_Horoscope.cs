using System.Collections;
using System.Globalization;
using System.Text;
using Game.Core.Audio;
using Game.Core.Tweens;
using Game.Tutorials;

namespace Game.Daily;

/// <summary>
/// The daily horoscope. Without a sign the player enters a birth date, which gives the sign; every reading
/// then draws the sign's constellation in the small sky, reveals today's text line by line and offers the
/// weekday's reward once a day. A changed sign waits for the next day change.
/// </summary>
public sealed class UIPopup_Horoscope : UIPopup<UIPopup_Horoscope>
{
    public const string KEY_ZODIAC = "UI_Zodiac_";
    public const string KEY_ZODIAC_DATE = "UI_Zodiac_Date_";
    public const string KEY_TODAY = "UI_TodayHoroscope";
    public const string KEY_STORE = "UI_Store";
    public const string SCENE_PATH = "Prefab/Horoscope/Horoscope";

    /// <summary>The scene's picture is this share of the screen each way.</summary>
    public const double TEXTURE_SCALE = 0.7;
    /// <summary>Far from everything else on screen, so no other camera sees the sky.</summary>
    public static readonly Vector3 ScenePosition = new(10000f, 0f, 0f);

    public const float REVEAL_WAIT_SECONDS = 1f;
    public const float LINE_SECONDS = 0.3f;
    /// <summary>Lines that fit the panel: these appear in place, later ones lift the text block.</summary>
    public const int STILL_LINES = 5;
    public const float LINE_RISE = 60f;
    public const float RISE_SECONDS = 1f;
    public const float RISE_STEP_SECONDS = 0.01666f;
    public const float BUTTONS_WAIT_SECONDS = 0.5f;

    public GameObject? setting;
    public GameObject? contents;
    public Text? textSetZodiac;
    public Text? textSetZodiacDate;
    public Text? textMonth;
    public Text? textDay;
    public GameObject? changeAlarm;
    public Text? textTodayZodiac;
    public Text? textZodiac;
    public Text? textZodiacDate;
    public ScrollRect? messageScroll;
    public GameObject? message;
    public RectTransform? messageBase;
    public Text? textTodayMessage;
    public Text? textTodayMessagePreview;
    public Image? imageReward;
    public Text? rewardAmount;
    public GameObject? buttonRecv;
    public GameObject? buttonClose;
    public GameObject? buttonChange;
    public Template? scene;
    public RawImage? imageView;
    public RawImage? imageViewSetting;
    public GameObject? createScene;
    public RenderTexture? renderTexture;
    public RenderTexture? renderTextureSetting;
    public int month;
    public int day;
    public bool change;
    public HoroscopeReward? rewardTable;
    public readonly List<string> messageLine = [];
    public readonly List<Text> messageItemList = [];
    public bool autoShow;

    private Horoscope? m_horoscope;
    private Coroutine? m_reveal;
    private Vector2 m_messageBaseStart;
    private bool m_messageBaseKept;

    /// <summary>The scene's component, once the scene exists.</summary>
    public Horoscope? Sky => m_horoscope;

    private static RouletteManager? Manager => RouletteManager.instance;

    private static int CurrentSign() => Manager?.GetCurrentZodiac() ?? 0;

    // The game clock's date, server-corrected.
    private static DateTime GameDate() => TimeManager.instance?.GetCurrentDateTime() ?? Application.DeviceClock.Now;

    private static int Today() => TimeManager.instance?.GetCurrentDay() ?? 0;

    /// <summary>Whether today's reward is still to be taken.</summary>
    public bool IsRewardOpen => Manager is { } manager && manager.GetLastZodiacDay() < Today();

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        BGMManager.instance?.EventBgmActive(true, BgmAudioType.Horoscope);
        var date = GameDate();
        rewardTable = TableDataManager.instance?.GetHoroscopeReward((int)date.DayOfWeek);
        // A reopening (the day changed while open) starts from the reading, never half in a change.
        change = false;
        if (CurrentSign() != 0)
            SetContents();
        else
            SetSetting();
        changeAlarm?.SetActive(false);
    }

    /// <summary>
    /// Hooks the horoscope to the game: the side button's dot and press, the day change (an open popup shows the
    /// new day, else it is queued when the player wants the notice) and the end of its tutorial, which opens it.
    /// </summary>
    public static void Wire(RouletteManager? manager, UIInGameTutorial? director)
    {
        UIHoroscope.RewardOpen = static () => RouletteManager.instance is { } m && m.GetLastZodiacDay() < Today();
        UIHoroscope.OpenPopup = static () => Instance?.SetActive(true);
        if (manager is not null)
            manager.HoroscopeDayChange = OnDayChange;
        if (director is not null)
        {
            director.TutorialEnded -= OnTutorialEnded;
            director.TutorialEnded += OnTutorialEnded;
        }
    }

    private static void OnDayChange()
    {
        if (GetActive())
            Instance!.Initialize([]);
        else if (UserDataManager.instance?.HoroscopeNoti == true)
            UIPopupManager.Inst?.AddPopupSequence<UIPopup_Horoscope>();
        UITap_Left.Inst?.UIHoroscope?.SetNoti();
    }

    private static void OnTutorialEnded(InGameTutorialType type)
    {
        if (type != InGameTutorialType.InGame_Step_Horoscope)
            return;
        UITap_Left.Inst?.SetUI(GameState.Current?.GameStep == GameStep.OutGame);
        Instance?.SetActive(true);
    }

    /// <summary>The sign of a birth date (see <see cref="ZodiacSigns.Of"/>).</summary>
    public static int GetZodiacType(int month, int day) => ZodiacSigns.Of(month, day);

    /// <summary>The date entry, starting on the first day of the sign it shows.</summary>
    public void SetSetting()
    {
        StopReveal();
        setting?.SetActive(true);
        contents?.SetActive(false);
        int sign = change ? Manager?.GetChangeZodiac() ?? 0 : CurrentSign();
        if (sign == 0 && change)
            sign = CurrentSign();
        if (sign == 0)
            sign = 1;
        (month, day) = ZodiacSigns.FirstDay(sign);
        EnsureScene();
        m_horoscope?.ClearZodiac();
        ShowDate();
        if (imageViewSetting is not null)
        {
            renderTextureSetting ??= NewTexture("HoroscopeSetting");
            imageViewSetting.RenderTexture = renderTextureSetting;
            m_horoscope?.SetTarget(renderTextureSetting);
        }
        changeAlarm?.SetActive(change);
    }

    public void OnIncMonth()
    {
        month = month >= 12 ? 1 : month + 1;
        ShowDate();
    }

    public void OnDecMonth()
    {
        month = month <= 1 ? 12 : month - 1;
        ShowDate();
    }

    public void OnIncDay()
    {
        day = day >= ZodiacSigns.MonthLength(month) ? 1 : day + 1;
        ShowDate();
    }

    public void OnDecDay()
    {
        day = day <= 1 ? ZodiacSigns.MonthLength(month) : day - 1;
        ShowDate();
    }

    // The entered date, its sign and that sign's constellation in the preview.
    private void ShowDate()
    {
        if (textMonth is not null)
            textMonth.Value = month.ToString(CultureInfo.InvariantCulture);
        if (textDay is not null)
            textDay.Value = day.ToString(CultureInfo.InvariantCulture);
        int sign = GetZodiacType(month, day);
        SetLocal(textSetZodiac, KEY_ZODIAC + sign);
        SetLocal(textSetZodiacDate, KEY_ZODIAC_DATE + sign);
        m_horoscope?.SetZodiac(sign, true);
    }

    /// <summary>Confirms the date: a first sign is read at once, a change is noted for the next day.</summary>
    public void OnSettingZodiac()
    {
        Manager?.SetCurrentZodiac(GetZodiacType(month, day));
        setting?.SetActive(false);
        if (change)
        {
            BackToReading();
            UIPopup_GeneralNotify.Instance?.SetActive(true, LocalizeManager.instance?.GetLocalText(KEY_STORE) ?? "");
        }
        else
        {
            SetContents();
        }
        change = false;
    }

    public void OnChangeZodiac()
    {
        change = true;
        SetSetting();
    }

    // Leaving the date entry of a change: the reading as it was, with the current sign at rest.
    private void BackToReading()
    {
        contents?.SetActive(true);
        m_horoscope?.SetZodiac(CurrentSign(), true);
        if (imageView is not null)
        {
            renderTexture ??= NewTexture("Horoscope");
            imageView.RenderTexture = renderTexture;
            m_horoscope?.SetTarget(renderTexture);
        }
    }

    /// <summary>The reading: the sign's constellation draws, then today's text is revealed and the buttons follow.</summary>
    public void SetContents()
    {
        StopReveal();
        setting?.SetActive(false);
        contents?.SetActive(true);
        message?.SetActive(false);
        buttonRecv?.SetActive(false);
        buttonClose?.SetActive(false);
        buttonChange?.SetActive(!change);
        var date = GameDate();
        if (textTodayZodiac is not null)
            textTodayZodiac.Value = CFunc.FormatText(LocalizeManager.instance?.GetLocalText(KEY_TODAY) ?? "{0}/{1}", date.Month, date.Day);
        EnsureScene();

        var tables = TableDataManager.instance;
        int id = Manager?.GetCurrentZodiacMessageNo() ?? -1;
        if (tables?.GetHoroscopeDialog(id) is null && Manager is { } manager)
        {
            Log.Warning("UIPopup_Horoscope: no horoscope text " + id + ", the list is built anew");
            manager.ResetZodiacMessage();
            id = manager.GetCurrentZodiacMessageNo();
        }
        ShowReward(IsRewardOpen);
        ClearLines();
        int sign = CurrentSign();
        SetLocal(textZodiac, KEY_ZODIAC + sign);
        SetLocal(textZodiacDate, KEY_ZODIAC_DATE + sign);
        var language = LocalizeManager.instance?.CurrentLanguage ?? LanguageType.ENG;
        TodayMessagePrevProcess(tables?.GetHoroscopeDialog(id)?.GetText(language).text ?? "");

        if (m_horoscope is { } sky)
            sky.ShowZodiac(OnZodiacShown);
        else
            OnZodiacShown();
        if (imageView is not null)
        {
            renderTexture ??= NewTexture("Horoscope");
            imageView.RenderTexture = renderTexture;
            m_horoscope?.SetTarget(renderTexture);
        }
    }

    private void OnZodiacShown()
    {
        if (IsDestroyed || IsDestroyPending || !GameObject.ActiveInHierarchy)
            return;
        message?.SetActive(true);
        message?.GetComponent<Animation>()?.Play();
        StopReveal();
        m_reveal = StartCoroutine(ShowTodayMessage());
    }

    // An open reward shows "x" and its amount; a taken one the bare amount.
    private void ShowReward(bool open)
    {
        if (rewardTable is not { } row)
        {
            imageReward?.GameObject.SetActive(false);
            if (rewardAmount is not null)
                rewardAmount.Value = "";
            return;
        }
        if (imageReward is not null)
        {
            imageReward.GameObject.SetActive(true);
            imageReward.Sprite = SpriteManager.instance?.GetRewardIcon(row.RewardType, 0);
        }
        if (rewardAmount is not null)
            rewardAmount.Value = (open ? "x" : "") + row.Amount.ToString(CultureInfo.InvariantCulture);
    }

    private void ClearLines()
    {
        for (int i = 1; i < messageItemList.Count; i++)
        {
            if (Exists(messageItemList[i]))
                Destroy(messageItemList[i].GameObject);
        }
        messageItemList.Clear();
        if (messageBase is not null)
        {
            if (!m_messageBaseKept)
            {
                m_messageBaseStart = messageBase.AnchoredPosition;
                m_messageBaseKept = true;
            }
            messageBase.AnchoredPosition = m_messageBaseStart;
        }
    }

    /// <summary>
    /// Cuts <paramref name="text"/> into the lines the message shows, measured on the hidden preview text of the
    /// same width: a line ends at its last space that fits, or, in a word longer than the line, just before the
    /// character that would not fit. The first line goes into <see cref="textTodayMessage"/>, each further one
    /// into a copy of it under <see cref="messageBase"/>; all start transparent.
    /// </summary>
    public void TodayMessagePrevProcess(string text)
    {
        messageLine.Clear();
        text = text.Replace('\n', ' ').Replace('\r', ' ');
        var clusters = Clusters(text);
        try
        {
            CutLines(clusters, true);
        }
        catch (Exception e)
        {
            Log.Error("UIPopup_Horoscope: cutting at spaces failed, cutting where the line fills: " + e.Message);
            messageLine.Clear();
            CutLines(clusters, false);
        }
        if (textTodayMessage is not { } first)
            return;
        first.Value = messageLine.Count > 0 ? messageLine[0] : "";
        first.Color = first.Color.WithAlpha(0f);
        messageItemList.Add(first);
        for (int i = 1; i < messageLine.Count; i++)
            messageItemList.Add(CopyLine(first, i, messageLine[i]));
        // The block holds every line, so scrolling after the reveal reaches the first and the last.
        if (messageBase is not null && messageScroll?.Viewport is { } viewport)
            messageBase.SizeDelta = new Vector2(messageBase.SizeDelta.X, Math.Max(viewport.SizeDelta.Y, messageLine.Count * LINE_RISE + 20f));
    }

    // Characters as the reader sees them: a letter with its marks, or a surrogate pair, is never split.
    private static List<string> Clusters(string text)
    {
        var clusters = new List<string>(text.Length);
        var elements = StringInfo.GetTextElementEnumerator(text);
        while (elements.MoveNext())
            clusters.Add(elements.GetTextElement());
        return clusters;
    }

    private void CutLines(List<string> clusters, bool atSpaces)
    {
        var preview = textTodayMessagePreview;
        var buffer = new StringBuilder();
        int start = 0;
        int lines = 1;
        int i = 0;
        while (i < clusters.Count)
        {
            buffer.Append(clusters[i]);
            int count = CountLines(preview, buffer.ToString());
            if (count <= lines)
            {
                i++;
                continue;
            }
            int space = -1;
            if (atSpaces)
            {
                for (int j = i; j > start; j--)
                {
                    if (clusters[j] == " ")
                    {
                        space = j;
                        break;
                    }
                }
            }
            if (space > start)
            {
                messageLine.Add(Join(clusters, start, space));
                start = space + 1;
                i = start;
                buffer.Clear();
                lines = 1;
            }
            else if (i > start)
            {
                messageLine.Add(Join(clusters, start, i));
                start = i;
                buffer.Clear();
                lines = 1;
            }
            else
            {
                // One character wider than the line: it stands alone, nothing to cut.
                lines = count;
                i++;
            }
        }
        if (start < clusters.Count)
            messageLine.Add(Join(clusters, start, clusters.Count));
    }

    private static int CountLines(Text? preview, string value)
    {
        if (preview is null)
            return 1;
        preview.Value = value;
        return preview.GetLineCount(preview.RectTransform.SizeDelta.X);
    }

    private static string Join(List<string> clusters, int from, int to)
    {
        var line = new StringBuilder();
        for (int i = from; i < to; i++)
            line.Append(clusters[i]);
        return line.ToString();
    }

    // A line text like the first, one line lower under the message block.
    private Text CopyLine(Text first, int index, string value)
    {
        var source = first.RectTransform;
        var rect = RectTransform.Create(first.GameObject.Name + "_" + index, messageBase ?? source.Parent ?? source);
        rect.SetAnchors(source.AnchorMin, source.AnchorMax, source.Pivot);
        rect.SizeDelta = source.SizeDelta;
        rect.AnchoredPosition = source.AnchoredPosition - new Vector2(0f, LINE_RISE * index);
        var text = UIBuild.Label(rect, value, first.FontSize, first.Color, first.Alignment);
        text.RaycastTarget = false;
        text.Font = first.Font;
        var fade = text.GameObject.AddComponent<TweenCurveTMUITextAlpha>();
        if (first.GameObject.GetComponent<TweenCurveTMUITextAlpha>() is { } model)
        {
            fade.curveSpeed = model.curveSpeed;
            fade.animationCurve = model.animationCurve;
        }
        fade.SetTarget(text);
        return text;
    }

    /// <summary>
    /// Reveals the lines: after a second the first five fade in 0.3 s apart; each later one lifts the text block
    /// by one line over a second of real time. Then the receive button while today's reward is open, else the
    /// close button.
    /// </summary>
    public IEnumerator ShowTodayMessage()
    {
        autoShow = true;
        if (messageScroll is not null)
            messageScroll.Vertical = false;
        yield return YieldCache.WaitForSeconds(REVEAL_WAIT_SECONDS);
        for (int i = 0; i < messageItemList.Count; i++)
        {
            var line = messageItemList[i];
            if (line.GameObject.GetComponent<TweenCurveTMUITextAlpha>() is { } fade)
            {
                fade.SetTarget(line);
                fade.Play();
            }
            else
            {
                line.Color = line.Color.WithAlpha(1f);
            }
            if (i < STILL_LINES)
                yield return YieldCache.WaitForSeconds(LINE_SECONDS);
            else
                yield return RiseOneLine();
        }
        if (messageScroll is not null)
            messageScroll.Vertical = true;
        autoShow = false;
        yield return YieldCache.WaitForSeconds(BUTTONS_WAIT_SECONDS);
        bool open = IsRewardOpen;
        buttonRecv?.SetActive(open);
        buttonClose?.SetActive(!open);
        m_reveal = null;
    }

    // Linear over real time in fixed steps; the last step lands exactly one line higher.
    private IEnumerator RiseOneLine()
    {
        if (messageBase is null)
            yield break;
        var from = messageBase.AnchoredPosition;
        float elapsed = 0f;
        while (elapsed < RISE_SECONDS)
        {
            yield return new WaitForSecondsRealtime(RISE_STEP_SECONDS);
            elapsed = Math.Min(RISE_SECONDS, elapsed + RISE_STEP_SECONDS);
            messageBase.AnchoredPosition = from + new Vector2(0f, LINE_RISE * elapsed / RISE_SECONDS);
        }
    }

    private void StopReveal()
    {
        if (m_reveal is not null)
            StopCoroutine(m_reveal);
        m_reveal = null;
        autoShow = false;
        if (messageScroll is not null)
            messageScroll.Vertical = true;
    }

    /// <summary>Takes today's reward, once: a second press on the same day, or on a day already taken, pays nothing.</summary>
    public void OnRecv()
    {
        if (IsRewardOpen && rewardTable is { } row && Manager is { } manager)
        {
            manager.CompleteTodayZodiac();
            UserDataManager.instance?.AddRewardTypeAmount(row.RewardType, row.Amount, false, true);
            if (RewardManager.instance is { } rewards)
            {
                rewards.AddRewardEffect(row.RewardType, row.Amount, imageReward?.Transform ?? Transform, null, EffectType.Reward_SpreadFly);
                rewards.StartRewardEffect();
            }
            ShowReward(false);
            UITap_Left.Inst?.UIHoroscope?.SetNoti();
        }
        buttonRecv?.SetActive(false);
        buttonClose?.SetActive(true);
    }

    /// <summary>Closes; in a change's date entry it goes back to the reading instead.</summary>
    public override void Close_OnClick()
    {
        if (!change)
        {
            BGMManager.instance?.EventBgmActive(false, BgmAudioType.None);
            base.Close_OnClick();
            return;
        }
        setting?.SetActive(false);
        BackToReading();
        change = false;
    }

    public override void Destroy()
    {
        StopReveal();
        if (createScene is not null && Exists(createScene))
            Destroy(createScene);
        createScene = null;
        m_horoscope = null;
        Release(ref renderTexture, imageView);
        Release(ref renderTextureSetting, imageViewSetting);
        base.Destroy();
    }

    private static void Release(ref RenderTexture? texture, RawImage? image)
    {
        if (image is not null)
            image.RenderTexture = null;
        if (texture is not null && Exists(texture))
            Destroy(texture);
        texture = null;
    }

    private void EnsureScene()
    {
        if (createScene is not null && Exists(createScene))
            return;
        if (scene is null)
        {
            Log.Error("UIPopup_Horoscope: no sky scene");
            return;
        }
        createScene = EngineObject.Instantiate(scene);
        createScene.Transform.Position = ScenePosition;
        createScene.Transform.Rotation = Quaternion.Identity;
        m_horoscope = createScene.GetComponent<Horoscope>();
        m_horoscope?.SetTarget(null);
    }

    /// <summary>The size of the sky's picture for a screen: 70 % each way, cut down to whole pixels.</summary>
    public static (int Width, int Height) TextureSize(int screenWidth, int screenHeight) =>
        (Math.Max(1, (int)(TEXTURE_SCALE * screenWidth)), Math.Max(1, (int)(TEXTURE_SCALE * screenHeight)));

    private static RenderTexture NewTexture(string name)
    {
        var (w, h) = EngineRuntime.Current.Renderer.CanvasSize;
        var (width, height) = TextureSize(w, h);
        return new RenderTexture(name, width, height);
    }

    private static void SetLocal(Text? text, string key)
    {
        if (text is not null)
            LocalizeManager.instance?.SetLocalText(key, new UITextLocalizeTarget(text));
    }
}
