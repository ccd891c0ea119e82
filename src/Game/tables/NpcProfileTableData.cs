using System.Text.Json.Serialization;

namespace Game.Tables;

/// <summary>The likeability profile of an NPC: its kind, the level that unlocks it, its liked blocks, birthday and texts.</summary>
public sealed class NpcProfileTableData
{
    public const int LIKE_BLOCK_COUNT = 5;

    /// <summary>Row number; not read.</summary>
    public int Index { get; set; }

    public NpcType NpcType { get; set; }

    public int NpcId { get; set; }

    public string Npc_Name { get; set; } = "";

    public int UnlockLv { get; set; }

    public int NpcNeeds01 { get; set; }

    public int NpcNeeds02 { get; set; }

    public int NpcNeeds03 { get; set; }

    public int NpcNeeds04 { get; set; }

    public int NpcNeeds05 { get; set; }

    /// <summary>The birthday as a spreadsheet serial day number.</summary>
    public string NpcBirthdayTxt { get; set; } = "";

    /// <summary>Key of the profile text with its star sign.</summary>
    public string NpcConstellationTxtID { get; set; } = "";

    /// <summary>Key of the profile text with its story.</summary>
    public string NpcStoryTxtID { get; set; } = "";

    /// <summary>The birthday; the minimum date when the row's text is no day.</summary>
    [JsonIgnore]
    public DateTime birthDay { get; private set; } = DateTime.MinValue;

    /// <summary>The five liked block ids in column order, zeros included.</summary>
    [JsonIgnore]
    public List<int> likeBlockIdList { get; } = new(LIKE_BLOCK_COUNT);

    public DateTime GetBirthDate() => birthDay;

    /// <summary>The liked block at <paramref name="position"/> 0 to 4; 0 outside.</summary>
    public int GetLikeBlock(int position) => position >= 0 && position < likeBlockIdList.Count ? likeBlockIdList[position] : 0;

    internal void SetDate(DateTime date) => birthDay = date;

    internal void SetNpcNeed()
    {
        likeBlockIdList.Clear();
        likeBlockIdList.AddRange([NpcNeeds01, NpcNeeds02, NpcNeeds03, NpcNeeds04, NpcNeeds05]);
    }
}
