using Engine;
using Game.Core;
using Game.Core.Config;
using Game.Flow;

namespace Game.Gallery;

/// <summary>Starts the clock and the tick with some energy spent, and shows the clock's debug panel.</summary>
public sealed class TimeDebugDemo : Behaviour
{
    protected override void Start()
    {
        GameManager.instance!.IsDebugMode = true;
        var clock = TimeManager.instance!;
        clock.Load(null);
        var data = UserScheduleData.Source;
        data.Ap = Math.Max(0, (GameConfigManager.instance?.AP_MaxChargeValue ?? 0) - 13);
        data.ApRefillTime = clock.GetCurrentTime() - 37;
        UserScheduleManager.instance!.Load(null);
        var overlay = clock.GameObject.GetComponent<TimeDebugOverlay>() ?? clock.GameObject.AddComponent<TimeDebugOverlay>();
        overlay.Visible = true;
    }
}
