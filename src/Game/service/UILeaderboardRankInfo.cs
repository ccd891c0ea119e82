/*
 * Fills one rank row from a record through SetItemInfo, skipping a text or background that is not
 * set.
 */
namespace Game.Service;

/// <summary>One row of the sample rank page: rank, name and score, with the own row set apart.</summary>
public sealed class UILeaderboardRankInfo : Behaviour
{
    public const string DEFAULT_NAME = "Player";

    public Text? textRank;
    public Text? textName;
    public Text? textScore;
    public GameObject? bgMe;
    public GameObject? bgOther;

    public void SetItemInfo(VedezarRankInfo info)
    {
        if (textRank is not null)
            textRank.Value = info.Rank.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // A missing metaInfo or a null UserName shows "Player"; an empty name is shown empty.
        if (textName is not null)
            textName.Value = info.metaInfo?.UserName ?? DEFAULT_NAME;
        if (textScore is not null)
            textScore.Value = info.Score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The row is the player's own when the keys match, so the two backgrounds get opposite
        // states.
        bool me = info.UserKey == VedezarCommon.GetUserIndex();
        bgMe?.SetActive(me);
        bgOther?.SetActive(!me);
    }
}
