
namespace Game.Userdata;

/// <summary>
/// The likeability alarm the completion popup shows after a gain: the NPC, the experience before and after,
/// the grade after, the experience the level needed and whether the level and the grade rose.
/// </summary>
public readonly record struct NpcLikeAlarm(int NpcId, int PrevExp, int Exp, LikeGrade Grade, int MaxExp, bool IsLevelUp, bool IsGradeUp);
