namespace Game.Board;

public partial class InGame
{
    /// <summary>What kind of board this root runs: the player's, or the showcase board of the recording scenes.</summary>
    public BoardProfile Profile { get; set; } = BoardProfile.Player;

    /// <summary>A video starts (false, 0) or ends (true, the seconds it took): the bubbles' countdowns pause and are extended.</summary>
    public void SetAdsTime(bool isActive, int adsShowTime) => InGame_BlockManager.instance?.SetBubbleBlockAdsTime(isActive, adsShowTime);
}
