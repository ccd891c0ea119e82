namespace Game.Events;

// The developer requests: the same transfers for a user id given by the caller. They answer 0 without a
// network, are never skipped, send no pool flag and never write the profile preferences.
public sealed partial class EventRankNetManager
{
    public void RequestStartEventTest(string userId, int eventId, int step, Action<int, List<EventRankUserInfo>?>? callback) =>
        StartEvent(userId, eventId, step, VillageLevel, offlineCode: 0, callback);

    public void RequestUpdateScoreEventTest(string userId, string userName, int eventId, int step, int score, Action<int>? callback) =>
        SendTest("sendScoreEvent", userId, eventId, step, score, new RankProfile(userName, 1001, 1002, 10004, 10005), callback);

    public void RequestUpdateUserInfoventTest(string userId, string userName, int eventId, int step, int score, Action<int>? callback) =>
        SendTest("updateuserinfoEvent", userId, eventId, step, score, new RankProfile(userName, GameRandom.Range(10, 50), 101101, 201101, 301101), callback);

    public void RequestGetRankListEventTest(string userId, int eventId, int step, List<string> rankList, Action<int, List<EventRankUserInfo>?>? callback) =>
        GetRankList(userId, eventId, step, rankList, offlineCode: 0, callback);

    private void SendTest(string path, string userId, int eventId, int step, int score, RankProfile profile, Action<int>? callback)
    {
        if (!Reachable)
        {
            callback?.Invoke(0);
            return;
        }
        SendUserInfo(path, userId, eventId, step, score, profile, addPool: null, storeProfile: false, callback);
    }
}
