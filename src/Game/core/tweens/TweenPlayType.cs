namespace Game.Core.Tweens;

/// <summary>What a timed tween does at the end of a pass.</summary>
public enum TweenPlayType
{
    Once = 0,
    PingPong = 1,
    Loop = 2,
}
