namespace Game.Village;

// A site the new level opened, shown to the player: its builder comes to the work point, a builder who is
// new to the island arrives by boat first, and the camera ends on the site. The entry's opening show runs
// the same step on sites that keep their closed look until the camera is there: then the rubble clears
// and the site shows what its record holds.
public sealed partial class VillageObject
{
    public const float OPEN_FOCUS_DELAY = 0.5f;
    public const float OPEN_EFFECT_TIME = 2f;
    public const float READY_BUILD_DISTANCE = 0.2f;

    /// <summary>The site still shows how it stood before the level opened it (<see cref="ShowClosedLook"/>).</summary>
    public bool ShowsClosedLook { get; private set; }

    /// <summary>
    /// Brings the build NPC and the camera to this newly opened site; then <paramref name="finish"/>. A site
    /// showing its closed look is looked at whole, and its rubble clears when the camera is there.
    /// </summary>
    public void OpenFocus(Action? finish)
    {
        bool closed = ShowsClosedLook;
        if (!closed)
            BringBuilder();

        void Reveal()
        {
            if (closed && ShowsClosedLook)
            {
                // The looks from the record: the builder of a site with its entry waits at the work point.
                ShowOpenedLook();
                Manager?.PlaySiteOpening();
            }
            UpgradeEffect(OPEN_EFFECT_TIME);
            finish?.Invoke();
        }

        var manager = Manager;
        if (!closed && manager is not null && manager.CheckNewCharacterArrive() && buildNPC is { } newcomer && VillageScreens.Port?.NewcomerIntro is { } intro)
        {
            manager.SetNewCharacterArrive(this);
            var home = newcomer.Transform.Parent;
            var position = newcomer.Transform.Position;
            intro.StartShow2(newcomer, () =>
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
        if (Rig is not { } rig)
            Reveal();
        else if (closed)
            // The object's own view keeps the whole site in the picture while its rubble clears.
            rig.SetFocusUpgrade(GetCameraTarget(), Once(Reveal), FocusTime, OPEN_FOCUS_DELAY);
        else
            rig.SetFocusNPC(buildNPC?.Transform ?? GetCameraTarget(), Once(Reveal), FocusTime, OPEN_FOCUS_DELAY, false);
    }

    // The builder to the work point: waiting for resources on an open build, else ready (running there first
    // when it stands elsewhere). It comes even while the site's entry waits for the first talk.
    private void BringBuilder()
    {
        var record = Record;
        var entry = record?.GetStageBuildInfo(stageNo, villageNo, AreaID, ObjectID);
        if (entry is { isOpen: true })
        {
            buildNPC?.BuildWait();
            return;
        }
        if (record is null || (entry is null && !CanOpen(record)))
            return;
        // A newcomer placed now arrives on the island.
        if (buildNPC is null && GetRow(currentLv + 1) is { BuildNPCID: > 0 } row)
        {
            PlaceBuildNPC(row.BuildNPCID, initAdd: false);
            StandAtWorkPoint();
        }
        if (buildNPC is not { } npc)
            return;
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

    /// <summary>The level opened the site and its entry waits for the first talk.</summary>
    public bool IsWaitingForTalk =>
        IsOpen && !ShowsClosedLook && currentLv == 0 && Record is { } record
        && record.GetStageBuildInfo(stageNo, villageNo, AreaID, ObjectID) is null && CanOpen(record);

    /// <summary>The builder of the site's first level; null when it has none.</summary>
    public int? WaitingBuilderID => GetRow(1) is { BuildNPCID: > 0 } row ? row.BuildNPCID : null;

    /// <summary>The waiting site's builder stands by at the work point with its build-ready bubble (or runs there).</summary>
    public void StandByWaiting(bool walk)
    {
        if (buildNPC is null && WaitingBuilderID is int id)
            PlaceBuildNPC(id);
        if (buildNPC is not { } npc)
            return;
        if (walk && Vector3.Distance(npc.Transform.Position, GetBuildNPCPos) > READY_BUILD_DISTANCE)
        {
            npc.MoveToTarget(GetBuildNPCPos);
            return;
        }
        StandAtWorkPoint();
        npc.ReadyBuild();
    }

    /// <summary>The waiting site's builder walks its area again.</summary>
    public void LetWaitingBuilderGo() => ReleaseBuildNPC();
}
