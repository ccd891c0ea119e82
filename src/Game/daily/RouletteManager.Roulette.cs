namespace Game.Daily;

// The roulette: one spin per ticket, drawn and paid when the ticket is granted.
public sealed partial class RouletteManager
{
    /// <summary>The wheel of the last spin (0 before the first).</summary>
    public int CurrentRouletteID => m_userRouletteData.RouletteID;

    /// <summary>The slot of the last spin.</summary>
    public int CurrentRouletteRewardStepID => m_userRouletteData.RewardStepID;

    void IRouletteRewardOwner.OpenRoulette() => OpenRoulette();

    /// <summary>
    /// Spins the wheel of the village level: draws one slot by weight, pays it at once and records it. None
    /// (and nothing changed) without a wheel for the level or without a slot to draw.
    /// </summary>
    public RouletteDropData? OpenRoulette()
    {
        SpinCount++;
        LastSpinDrawn = false;
        if (Tables is not { } tables || tables.GetSpinEventByLv(VillageLevel) is not { } wheel)
        {
            Log.Warning("OpenRoulette: no wheel for village level " + VillageLevel);
            return null;
        }
        var slots = tables.GetSpinDropDatas(wheel.SpinDropData_ID);
        if (slots is null || WeightedDraw.Draw([.. slots.Values], static s => s.Reward_Ratio) is not { } drawn)
        {
            Log.Error("OpenRoulette: wheel " + wheel.SpinDropData_ID + " has no slot to draw");
            return null;
        }
        m_userRouletteData.RouletteID = wheel.SpinDropData_ID;
        Grant(drawn.GetRewardType(), drawn.Reward_Amount, PLACE_ROULETTE);
        m_userRouletteData.RewardStepID = drawn.SpinStep_ID;
        SaveRoulette();
        LastSpinDrawn = true;
        return drawn;
    }
}
