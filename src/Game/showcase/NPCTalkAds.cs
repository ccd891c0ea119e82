using System.Collections;
using Game.Village;

namespace Game.Showcase;

/// <summary>One line of a staged conversation: who talks, for how long, and who listens.</summary>
public sealed class NPCAdsTalkInfo
{
    public VillageNPCForAds2? npc;
    public float duration;
    public NPCAdsListenerInfo[] listener = [];
}

/// <summary>One listener of a line: its reaction, and when it comes, counted from the start of the line.</summary>
public sealed class NPCAdsListenerInfo
{
    public VillageNPCForAds2? npc;
    public NPCAnimState state;
    public float duration;
    public NPCFacial facial;
    public NPCEmoji emoji;
}

/// <summary>
/// Plays its conversation once, 3 s after the scene starts: line by line the speaker talks for the
/// line's time while its listeners look at it and react, then all of them stop talking.
/// </summary>
public class NPCTalkAds : Behaviour
{
    public const float START_DELAY = 3f;

    public NPCAdsTalkInfo[] talkInfo = [];

    /// <summary>The line now spoken, −1 before the first and after the last.</summary>
    public int CurrentLine { get; private set; } = -1;

    public bool Finished { get; private set; }

    protected override void Start() => StartCoroutine(Play());

    private IEnumerator Play()
    {
        yield return YieldCache.WaitForSeconds(START_DELAY);
        for (int i = 0; i < talkInfo.Length; i++)
        {
            var line = talkInfo[i];
            if (line?.npc is not { } speaker || !Exists(speaker))
            {
                Log.Warning("NPCTalkAds: line " + i + " has no speaker");
                continue;
            }
            CurrentLine = i;
            speaker.Talk();
            foreach (var listener in line.listener)
            {
                if (listener?.npc is { } npc && Exists(npc))
                    npc.Listen(speaker, listener);
            }
            yield return YieldCache.WaitForSeconds(line.duration);
            speaker.Reset();
            foreach (var listener in line.listener)
            {
                if (listener?.npc is { } npc && Exists(npc))
                    npc.Reset();
            }
        }
        CurrentLine = -1;
        Finished = true;
    }
}
