/*
 * Checks that a curved flight ends and calls back exactly once even when its path or speed gives
 * it no way to arrive, and that an off-screen middle point is mirrored. The flights are played
 * straight from the pool, without RewardManager.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.UI;

namespace Game.Tests.Effects;

public class FlightSafetyTests
{
    public static TheoryData<string> BrokenFlights => ["zero length", "not a number", "zero speed"];

    [Theory]
    [MemberData(nameof(BrokenFlights))]
    public void Every_curved_flight_lands_and_calls_back_once(string kind)
    {
        using var rig = new RewardRig();
        var fly = (Effect_RewardFly)rig.Pool.GenerateEffect(EffectType.Reward_Fly)!;
        fly.Transform.SetParent(rig.Effects, false);
        var start = rig.Effects.Position;
        var target = kind switch
        {
            "zero length" => start,
            "not a number" => new Vector3(float.NaN, 10f, 0f),
            _ => start + new Vector3(0f, 600f, 0f),
        };
        // With a speed of zero the icon makes no progress, so the time limit has to end the
        // flight.
        if (kind == "zero speed")
            fly.m_speedCurve = AnimationCurve.Constant(0f, 1f, 0f);
        int landings = 0;
        Action<object?[]> landed = _ => landings++;
        fly.Play(RewardType.Gold, start, target, landed, 3);
        int frames = 0;
        // The cap of 600 frames turns a flight that never ends into a failed assertion instead of
        // a hang.
        while (fly.InUse && frames < 600)
        {
            rig.Host.Step(1);
            frames++;
        }
        Assert.False(fly.InUse);
        Assert.Equal(1, landings);
        if (kind != "zero speed")
            Assert.True(frames <= 1, kind + " took " + frames + " frames");
        else
            Assert.True(frames <= (int)(Effect_BezierFly.MAX_FLIGHT_SECONDS * 60) + 2);
    }

    [Fact]
    public void A_middle_point_off_screen_is_mirrored_about_the_start()
    {
        var start = new Vector3(100f, 1800f, 0f);
        // The point is outside on both axes, and each becomes twice the start minus the point: 200
        // + 50 = 250 and 3600 - 2000 = 1600.
        var mirrored = EffectScreenEdges.Mirror(start, new Vector3(-50f, 2000f, 0f), Vector2.Zero, new Vector2(1080f, 1920f));
        Assert.Equal(new Vector3(250f, 1600f, 0f), mirrored);
    }
}
