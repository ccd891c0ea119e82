
namespace Game.Userdata;

/// <summary>Which tutorials are done, whether the opening scene is still to come, and the running tutorial's phase.</summary>
public class UserTutorialSaveData : UserSaveData
{
    // The merge and producer tutorials that records written before they existed count as done.
    private static readonly InGameTutorialType[] s_laterTutorials =
    [
        InGameTutorialType.InGame_Step_Merge_Two,
        InGameTutorialType.InGame_Step_Merge_Three,
        InGameTutorialType.InGame_Step_RewardProduceBlock,
        InGameTutorialType.InGame_Step_MergeProduceBlock,
        InGameTutorialType.InGame_Step_MergeProduceBlock_Two,
        InGameTutorialType.InGame_Step_MergeProduceBlock_Three,
        InGameTutorialType.InGame_Step_RewardProduceBlock_Two,
        InGameTutorialType.InGame_Step_RewardProduceBlock_Three,
    ];

    public bool Intro = true;

    /// <summary>The record already knows the tutorial set of this version.</summary>
    public bool NewTuto;

    public List<UserTutorialData> UserTutorialDatas = [];
    public UserTutorialStepData UserTutorialStepData = new();

    public override void Initialize() => NewTuto = true;

    public override void CheckData()
    {
        UserTutorialDatas ??= [];
        UserTutorialStepData ??= new UserTutorialStepData();
        if (NewTuto)
            return;
        foreach (var type in s_laterTutorials)
            UserTutorialDatas.Add(new UserTutorialData(type, true));
        NewTuto = true;
    }

    /// <summary>The first entry of a kind, or null.</summary>
    public UserTutorialData? Find(InGameTutorialType type)
    {
        foreach (var entry in UserTutorialDatas)
        {
            if (entry.TutorialType == type)
                return entry;
        }
        return null;
    }

    /// <summary>Marks a kind done: its first entry, or a new one.</summary>
    public void MarkClear(InGameTutorialType type)
    {
        var entry = Find(type);
        if (entry is null)
            UserTutorialDatas.Add(new UserTutorialData(type, true));
        else
            entry.Clear = true;
    }
}
