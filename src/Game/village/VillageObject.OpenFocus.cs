using System.Numerics;
using Engine;
using Game.UI;
using Game.VillageUI;

namespace Game.Village;

// A site the new level opened, shown to the player: its builder comes to the work point, a builder who is
// new to the island arrives by boat first, and the camera ends on the site.
public sealed partial class VillageObject
{
    public const float OPEN_FOCUS_DELAY = 0.5f;
    public const float OPEN_EFFECT_TIME = 2f;
    public const float READY_BUILD_DISTANCE = 0.2f;

    /// <summary>Brings the build NPC and the camera to this newly opened site; then <paramref name="finish"/>.</summary>
    public void OpenFocus(Action? finish)
    {
        var record = Record;
        var entry = record?.GetStageBuildInfo(stageNo, villageNo, AreaID, ObjectID);
        if (entry is { isOpen: true })
        {
            buildNPC?.BuildWait();
        }
        else if (record is not null && (entry is not null || CanOpen(record)))
        {
            // The builder comes even while the site's entry waits for the first talk: a newcomer arrives now.
            if (buildNPC is null && GetRow(currentLv + 1) is { BuildNPCID: > 0 } row)
            {
                PlaceBuildNPC(row.BuildNPCID, initAdd: false);
                StandAtWorkPoint();
            }
            if (buildNPC is { } npc)
            {
                if (Vector3.Distance(npc.Transform.Position, GetBuildNPCPos) <= READY_BUILD_DISTANCE)
                {
                    StandAtWorkPoint();
                    npc.ReadyBuild();
                }
                else
                {
                    npc.MoveToTarget(GetBuildNPCPos);
                }
            }
        }

        void Reveal()
        {
            UpgradeEffect(OPEN_EFFECT_TIME);
            finish?.Invoke();
        }

        var manager = Manager;
        if (manager is not null && manager.CheckNewCharacterArrive() && buildNPC is { } newcomer && NPCIntro.IsInstance)
        {
            manager.SetNewCharacterArrive(this);
            var home = newcomer.Transform.Parent;
            var position = newcomer.Transform.Position;
            NPCIntro.instance!.StartShow2(newcomer, () =>
            {
                newcomer.Transform.SetParent(home, true);
                newcomer.Transform.Position = position;
                StandAtWorkPoint();
                newcomer.ReadyBuild();
                if (BackButtonManager.IsInstance)
                    BackButtonManager.instance!.enable = false;
                Rig?.SetFocusNPC(newcomer.Transform, null, 0f, 0f, false);
            }, Reveal);
            return;
        }
        if (Rig is { } rig)
            rig.SetFocusNPC(buildNPC?.Transform ?? GetCameraTarget(), Once(Reveal), FocusTime, OPEN_FOCUS_DELAY, false);
        else
            Reveal();
    }
}
