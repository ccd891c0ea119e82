
namespace Game.Userdata;

/// <summary>The grade picture of an NPC, from the grade of the player's likeability record of it.</summary>
public static class NpcGradeSprites
{
    public static NpcGradeType? GetNpcSprites(this SpriteManager sprites, int npcId) =>
        sprites.GetNpcSprites(UserDataManager.IsInstance ? UserDataManager.instance!.GetNPCLikeyData(npcId).grade : LikeGrade.None);
}
