namespace Game.UI;

/// <summary>The collection book as its steps see it: the steps register their untaken rewards and report a taken one.</summary>
public interface ICollectionBook
{
    /// <summary>True while the book is on screen.</summary>
    bool IsShown { get; }

    void SetRewardCategory(string category, UIListItem_BlockSeq step);

    /// <summary>A step's reward was taken: the book redraws it, its badges and its list's place.</summary>
    void OnRefresh(UIListItem_BlockSeq step);
}

/// <summary>What the book holds to take, for the book's badges.</summary>
public static class CollectionRewards
{
    /// <summary>True when the book holds a reward to take among the blocks of <paramref name="category"/>.</summary>
    public static bool InCategory(string category) => BoardHud.Port?.CollectionRewardIn(category) == true;

    /// <summary>True when the book holds any reward to take.</summary>
    public static bool Any() => BoardHud.Port?.AnyCollectionReward == true;
}
