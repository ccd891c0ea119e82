/*
 * Fills one day of the request attendance from its table row. InitInfo stores the row and the
 * day's completeType, which the two steps after it read: SetBoxInfo draws the box and day label,
 * and SetRewardItems makes one reward widget per used reward column. The same completeType is
 * handed on to each widget, so box and rewards agree on whether the day is done.
 */
namespace Game.Daily;

/// <summary>One day of the request attendance: its box, its rewards and whether it is done, current or ahead.</summary>
public sealed class UIListItem_Day7 : Behaviour
{
    public const string KEY_DAY = "Txt_Attedance";

    public RectTransform? grid;
    public GameObject? listItem_Day7Reward;
    public Text? text_Day;
    public Text? text_DayBox;
    public GameObject? m_Progress;
    public GameObject? m_Open;
    public GameObject? m_Box;
    public Image? m_imageBox;
    public Image? m_imageBoxB;

    private RequestAttendanceTableData? attendanceTData;
    private int completeType;
    public readonly List<UIListItem_Day7Reward> rewards = [];

    public int CompleteType => completeType;

    public RequestAttendanceTableData? AttendanceTData => attendanceTData;

    public void InitInfo(RequestAttendanceTableData row, int complete)
    {
        attendanceTData = row;
        completeType = complete;
        SetBoxInfo();
        SetRewardItems();
    }

    private void SetBoxInfo()
    {
        if (attendanceTData is not { } row)
            return;
        // A box id without a look leaves the pictures and caption as they were. The look's boxImg
        // serves as a text key here, not as a picture.
        if (Day7BoxStage.Look(row.BoxId) is { } look)
        {
            Show(m_imageBox, look.boxTypeIcon_T);
            Show(m_imageBoxB, look.boxTypeIcon_B);
            if (text_DayBox is not null)
                text_DayBox.Value = UIPopupManager.GetText(look.boxImg);
        }
        if (text_Day is not null)
            text_Day.Value = Format(UIPopupManager.GetText(KEY_DAY), row.Day);
        // The current day shows progress and the closed box, a done day only the opened one, and
        // any other day only the closed box.
        m_Progress?.SetActive(completeType == UIPopup_Day7.CURRENT);
        m_Open?.SetActive(completeType == UIPopup_Day7.DONE);
        m_Box?.SetActive(completeType != UIPopup_Day7.DONE);
    }

    // A part without a picture is not drawn as a blank plate.
    private static void Show(Image? image, Sprite? sprite)
    {
        if (image is null)
            return;
        image.Sprite = sprite;
        image.GameObject.SetActive(sprite is not null);
    }

    // A text without its slot, or with a broken one, still names the day.
    private static string Format(string format, int day)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, day);
        }
        catch (FormatException)
        {
            // Reached when the text cannot be formatted: "Day {1}" with day 3 gives "Day {1} 3".
            return format + " " + day.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void SetRewardItems()
    {
        if (attendanceTData is not { } row || grid is null || listItem_Day7Reward is null)
            return;
        // A type below 1 marks an unused column and makes no copy. An amount below 1 still makes
        // one, which then hides itself but stays in the rewards list.
        foreach (var (type, amount) in (ReadOnlySpan<(int, int)>)[(row.RewardRes01, row.RewardRes01Amount), (row.RewardRes02, row.RewardRes02Amount), (row.RewardRes03, row.RewardRes03Amount)])
        {
            if (type < 1)
                continue;
            if (Instantiate(listItem_Day7Reward, grid) is not { } copy)
                continue;
            // Activation has to come before SetRewardItem, which may switch the copy off again;
            // the other order would show an empty reward.
            copy.SetActive(true);
            copy.Transform.LocalScale = Vector3.One;
            if (copy.GetComponent<UIListItem_Day7Reward>() is not { } item)
                continue;
            item.InitInfo(type, amount, completeType);
            item.SetRewardItem();
            rewards.Add(item);
        }
    }
}
