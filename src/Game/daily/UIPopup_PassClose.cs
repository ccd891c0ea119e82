using System.Collections;
using Game.Core.Tweens;
using Game.Village;

namespace Game.Daily;

/// <summary>
/// The warning shown before leaving something whose rewards are not all taken. Confirming leaves the screen
/// that asked (the first open one of the askers, in a fixed order), closes this popup and then runs the end
/// action an asker set; going back leaves everything as it was. The gauge fills over the start delay of
/// <see cref="closeTweenObj"/>, the tween that brings in the confirm button.
/// </summary>
public sealed class UIPopup_PassClose : UIPopup<UIPopup_PassClose>
{
    public const string KEY_TITLE = "UI_PassClose_Title";
    public const string KEY_DESC = "UI_PassClose_Desc";
    public const string KEY_BACK = "UI_PassClose_Back";
    public const string KEY_CONFIRM = "UI_PassClose_Confirm";
    public const string KEY_TODAY_TITLE = "UI_TodayMission_Refresh_Title";
    public const string KEY_TODAY_LOSE = "UI_TodayMission_Refresh_BtnLooseit";

    /// <summary>The seasonal mission pass popups, found by object name in the order a confirmation tries them.</summary>
    public static readonly string[] MissionPassPopupNames =
    [
        "UIPopup_MissionPass_Christmas",
        "UIPopup_MissionPass_Firework",
        "UIPopup_MissionPass_Halloween",
    ];

    /// <summary>Runs once after a confirmation; an asker sets it right after opening the popup.</summary>
    public Action? callbackEnd;
    public TweenScale? closeTweenObj;
    public Image? gazeImage;
    public Text? titleText;
    public Text? sulmungText;
    public readonly List<Text> noneText = [];
    public Text? yesText;
    public GameObject? normalImageObj;
    public Image? levelUpPassImage;
    public float closeTime;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        // An end action left from an earlier asking must not run for this one.
        callbackEnd = null;
        normalImageObj?.SetActive(true);
        levelUpPassImage?.GameObject.SetActive(false);
        closeTime = closeTweenObj?.GetStartDelay() ?? 0f;
        closeTweenObj?.Play();
        StartCoroutine(SetCoolTIme());
        ShowTodayMissionTexts(UIPopup_TodaysMission.GetActive());
        if (LevelUpPassManager.instance?.IsCheckOpeningLevelUpPass() == true)
            ShowLevelUpPassNpc(LevelUpPassManager.instance);
    }

    private readonly Dictionary<LocalizeItem, string> m_templateKeys = [];

    // Asked by today's refresh, the title and the give-up buttons say what is lost; any other asker gets the
    // template's texts back.
    private void ShowTodayMissionTexts(bool today)
    {
        SetKey(titleText, today ? KEY_TODAY_TITLE : null);
        foreach (var text in noneText)
            SetKey(text, today ? KEY_TODAY_LOSE : null);
    }

    private void SetKey(Text? text, string? key)
    {
        if (text?.GetComponent<LocalizeItem>() is { } item)
        {
            m_templateKeys.TryAdd(item, item.wordCode);
            item.wordCode = key ?? m_templateKeys[item];
        }
        else if (text is not null && key is not null && LocalizeManager.IsInstance)
        {
            LocalizeManager.instance!.SetLocalText(key, new UITextLocalizeTarget(text));
        }
    }

    // Leaving the level-up pass shows its NPC crying in place of the gift box.
    private void ShowLevelUpPassNpc(LevelUpPassManager pass)
    {
        if (levelUpPassImage is null || pass.LevelUpPassType == LevelUpPassType.None
            || TableDataManager.instance?.GetLevelUpPassDataByIndex((int)pass.LevelUpPassType) is not { } row)
            return;
        // Without its own art the NPC is drawn crying.
        levelUpPassImage.Sprite = SpriteManager.instance?.GetNpcIcon(row.NpcID, true, true) is { IsPlaceholder: false } icon
            ? icon : NpcPortraitArt.Get(row.NpcID, AnimType.Idle, FacialType.Sad);
        normalImageObj?.SetActive(false);
        levelUpPassImage.GameObject.SetActive(true);
    }

    public void SetEndCallback(Action? action) => callbackEnd = action;

    /// <summary>The gauge: full once <see cref="closeTime"/> has passed since the opening.</summary>
    public IEnumerator SetCoolTIme()
    {
        float elapsed = 0f;
        SetGauge(elapsed);
        while (elapsed <= closeTime)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            SetGauge(elapsed);
        }
    }

    private void SetGauge(float elapsed)
    {
        if (gazeImage is not null)
            gazeImage.FillAmount = closeTime > 0f ? Math.Clamp(elapsed / closeTime, 0f, 1f) : 1f;
    }

    /// <summary>The confirm button: the asking screen is left, this popup closes, then the end action runs once.</summary>
    public void OnClick_CloseEnd()
    {
        LeaveAskingScreen();
        Close_OnClick();
        if (callbackEnd is { } end)
        {
            callbackEnd = null;
            end();
        }
    }

    // The first open asker is the one left. Its own close sees this popup still open and closes instead of
    // asking again.
    private static void LeaveAskingScreen()
    {
        if (UIPopupManager.Inst is not { } popups)
            return;
        foreach (var name in MissionPassPopupNames)
        {
            if (!popups.IsPopupShown(name))
                continue;
            popups.CloseShownPopup(name);
            MissionPassManager.instance?.CloseMissionPass();
            return;
        }
        if (UIPopup_TodaysMission.GetActive())
        {
            UIPopup_TodaysMission.Instance?.RefreshMission();
            return;
        }
        if (LevelUpPassManager.instance is { } levelUp && levelUp.IsCheckOpeningLevelUpPass())
        {
            levelUp.CloseLevelUpPopup();
            levelUp.CloseLevelUpPass();
        }
    }
}
