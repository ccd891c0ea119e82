namespace Game.EventGames.ChallengeMerge;

/// <summary>Where the challenge-merge popup stands; the event rules and the card read it.</summary>
public enum ChallengeMergeState
{
    /// <summary>The lobby: steps, tickets and the play button, or the clear or end panel.</summary>
    Wait = 0,
    Play = 1,

    /// <summary>A column passed the end line and the continue offer is open.</summary>
    PreEnd = 2,

    /// <summary>Over: the blocks fall away and the score popup follows.</summary>
    End = 3,

    /// <summary>Paused while another popup stands above the game.</summary>
    Stop = 4,

    /// <summary>Passing: hides the pause cover and plays on.</summary>
    Continue = 5,
}
