using System.Numerics;
using Engine;
using Game.EventGames.WaterMelon;

namespace Game.Gallery;

/// <summary>
/// A watermelon player that aims each held fruit over the nearest fruit of its level, else over the lowest
/// part of the pile. It reads only what the screen shows, so its choices repeat with the game's seed.
/// </summary>
public static class WaterMelonBot
{
    public const float COLUMN_STEP = 0.5f;

    /// <summary>The field x (fruit container) to drop the held fruit at, or null with nothing held.</summary>
    public static float? ChooseX(UIPopup_EventWaterMelon popup)
    {
        if (popup.createDropItem is not { } held)
            return null;
        float aim = held.Transform.Position.X;
        WaterMelonItem? best = null;
        float bestDistance = float.MaxValue;
        foreach (var fruit in popup.createDropItemList)
        {
            if (fruit.IsDestroyed || fruit.remove || fruit.level != held.level)
                continue;
            float d = MathF.Abs(fruit.Transform.Position.X - aim);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = fruit;
            }
        }
        float limit = WaterMelonTemplates.AIM_LIMIT;
        if (best is not null)
            return Math.Clamp(best.Transform.LocalPosition.X, -limit, limit);
        float lowest = float.MaxValue, at = 0f;
        for (float x = -limit; x <= limit + 1e-3f; x += COLUMN_STEP)
        {
            float top = Surface(popup, x);
            if (top < lowest - 1e-3f)
            {
                lowest = top;
                at = x;
            }
        }
        return at;
    }

    /// <summary>The field x over the highest part of the pile: where a drop raises it most.</summary>
    public static float HighestX(UIPopup_EventWaterMelon popup)
    {
        float limit = WaterMelonTemplates.AIM_LIMIT;
        float highest = float.MinValue, at = 0f;
        for (float x = -1.5f; x <= 1.5f + 1e-3f; x += COLUMN_STEP)
        {
            float top = Surface(popup, x);
            if (top > highest + 1e-3f)
            {
                highest = top;
                at = x;
            }
        }
        return Math.Clamp(at, -limit, limit);
    }

    // The height of the pile's top over a field x: the highest fruit edge whose circle covers x.
    private static float Surface(UIPopup_EventWaterMelon popup, float x)
    {
        float top = -WaterMelonTemplates.FIELD_HEIGHT / 2f;
        foreach (var fruit in popup.createDropItemList)
        {
            if (fruit.IsDestroyed || fruit.remove)
                continue;
            var p = fruit.Transform.LocalPosition;
            float r = 0.5f * fruit.Transform.LocalScale.X;
            float dx = x - p.X;
            if (MathF.Abs(dx) < r)
                top = MathF.Max(top, p.Y + MathF.Sqrt(r * r - dx * dx));
        }
        return top;
    }

    /// <summary>The screen point over a field x, on the bowl's middle line, where a finger aims.</summary>
    public static Vector2 ScreenAt(UIPopup_EventWaterMelon popup, float x)
    {
        var world = popup.blockParent!.TransformPoint(new Vector3(x, 0f, 0f));
        return RectTransformUtility.WorldToScreenPoint(world);
    }
}
