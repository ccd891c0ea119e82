using Game.Events;
using Game.Flow;

namespace Game.EventGames.Ranked;

/// <summary>
/// One member of a ranked group: place, medal, avatar in its frame with the badge, name, village level and points. The player's own row shows the
/// current profile rather than the server's copy; other names pass the word filter and are drawn as plain
/// text, so a peer cannot smuggle markup onto the screen.
/// </summary>
public class UIListItem_EventRankType01 : Behaviour, IRankListRow
{
    public GameObject? root;
    public GameObject? BGMe;
    public GameObject? BGOther;
    public Text? textRank;
    public Text? textScore;
    public GameObject? image_1st;
    public GameObject? image_2nd;
    public GameObject? image_3rd;
    public GameObject? image_default;
    public Text? textUserNameMe;
    public Text? textUserName;
    public Text? textLv;
    public Image? imgAvatar;
    public Image? imgFrame;
    public Image? imgBadge;

    private (Sprite?, Color)[] m_defaults = [];
    private bool m_defaultsTaken;

    public int Rank { get; private set; }

    public bool IsMe { get; private set; }

    public virtual void SetInfo(int rank, EventRankUserInfo info)
    {
        Rank = rank;
        if (textRank is not null)
            textRank.Value = rank.ToString(CultureInfo.InvariantCulture);
        if (textScore is not null)
            textScore.Value = info.score.ToString(CultureInfo.InvariantCulture);
        IsMe = info.userID == VedezarCommon.GetUserIndex();
        int level = info.level;
        (int avatar, int frame, int badge) = (info.avatar, info.frame, info.badge);
        if (IsMe)
        {
            var profile = RankProfile.Current();
            level = profile.Level;
            (avatar, frame, badge) = (profile.Avatar, profile.Frame, profile.Badge);
            SetName(textUserNameMe, profile.Name.Length > 0 ? profile.Name : RankedUi.Local("UI_Ranked_You"));
            textUserName?.GameObject.SetActive(false);
        }
        else
        {
            SetName(textUserName, GameState.Current?.GetFilterManager().Filter(info.userName) ?? info.userName);
            textUserNameMe?.GameObject.SetActive(false);
        }
        BGMe?.SetActive(IsMe);
        BGOther?.SetActive(!IsMe);
        if (textLv is not null)
            textLv.Value = level.ToString(CultureInfo.InvariantCulture);
        SetProfileImages(avatar, frame, badge);
        SetMedal(rank, image_1st, image_2nd, image_3rd, image_default);
    }

    /// <summary>
    /// The pictures of the profile items. Rows are reused as the list reorders, so an id without a row (such as −1,
    /// no selection) shows the template's own picture rather than the one of the member shown here before.
    /// </summary>
    public void SetProfileImages(int avatar, int frame, int badge)
    {
        if (!m_defaultsTaken)
        {
            m_defaults = [Look(imgAvatar), Look(imgFrame), Look(imgBadge)];
            m_defaultsTaken = true;
        }
        var tables = TableDataManager.instance;
        SetPicture(imgAvatar, tables?.GetProfileAvatorData(avatar), m_defaults[0]);
        SetPicture(imgFrame, tables?.GetProfileFrameData(frame), m_defaults[1]);
        SetPicture(imgBadge, tables?.GetProfileBadgeData(badge), m_defaults[2]);
    }

    private static (Sprite?, Color) Look(Image? image) => image is null ? (null, Color.White) : (image.Sprite, image.Color);

    private static void SetPicture(Image? image, ProfileBaseData? row, (Sprite? Sprite, Color Color) fallback)
    {
        if (image is null)
            return;
        if (row is not null && SpriteManager.instance?.GetUserProfileAvatorSprite(row.Image) is { } sprite)
            (image.Sprite, image.Color) = (sprite, Color.White);
        else
            (image.Sprite, image.Color) = fallback;
    }

    private static void SetName(Text? text, string name)
    {
        if (text is null)
            return;
        text.RichText = false;
        text.Value = name;
        text.GameObject.SetActive(true);
    }

    /// <summary>Shows the medal of a place: 1st, 2nd, 3rd, or the plain one for any other.</summary>
    public static void SetMedal(int rank, GameObject? first, GameObject? second, GameObject? third, GameObject? other)
    {
        first?.SetActive(rank == 1);
        second?.SetActive(rank == 2);
        third?.SetActive(rank == 3);
        other?.SetActive(rank is not (1 or 2 or 3));
    }

    public void SetHide(bool hide) => root?.SetActive(!hide);
}

/// <summary>The White Day rank row; it draws as the Valentine one.</summary>
public sealed class UIListItem_EventWhiteDayRank : UIListItem_EventRankType01;
