namespace Game.Tables;

/// <summary>How rare a relic is.</summary>
public enum RelicsGrade
{
    R = 0,
    SR = 1,
    SSR = 2,
}
