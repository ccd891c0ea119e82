using Game.Core.Tweens;

namespace Game.Village;

/// <summary>
/// The staging of one special build: a villager stops and jumps for joy while the build plays, and a
/// closing scale animation ends it.
/// </summary>
public sealed class Area10BuildEffect : Behaviour, IVillageBuildEffectShow
{
    public VillageNPC? npc;

    /// <summary>The opening scale animation; scene data, not started from code.</summary>
    public TweenScale? start;

    /// <summary>The closing scale animation, with its own delay and play time.</summary>
    public TweenScale? end;

    public void PlayStart()
    {
        if (npc is not { } villager)
            return;
        villager.StopMove();
        villager.SetAnim(NPCAnimState.excited, false);
    }

    void IVillageBuildEffectShow.PlayEnd() => PlayEnd(null);

    /// <summary>Plays the closing; <paramref name="finish"/> runs after its delay and play time (at once without one).</summary>
    public void PlayEnd(Action? finish)
    {
        if (end is null)
        {
            finish?.Invoke();
            return;
        }
        end.Play();
        float wait = end.GetPlayDelay() + end.GetPlayTime();
        if (finish is null)
            return;
        if (VillageManager.IsInstance)
            VillageManager.instance!.Delay(wait, finish);
        else
            finish();
    }
}
