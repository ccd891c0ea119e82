namespace Game.Requests;

/// <summary>The four variants of the wanted-block draw.</summary>
public enum RequestDrawKind
{
    Random = 0,
    Box = 1,
    Timer = 2,
    Village = 3,
}
