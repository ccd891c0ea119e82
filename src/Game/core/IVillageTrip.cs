namespace Game.Core;

/// <summary>The play manager's way from the board to the village, as the board's screens ask it.</summary>
public interface IVillageTrip
{
    /// <summary>To the village as the board's village button goes, its lesson checked.</summary>
    void MoveToVillage();

    /// <summary>To the village to play the story of that kind.</summary>
    void MoveToVillageStory(int storyType);

    /// <summary>To the village to play firework story <paramref name="storyNo"/> at one of its firework points.</summary>
    void MoveToVillageFirework(int storyNo);
}
