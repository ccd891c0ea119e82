
namespace Game.Core;

/// <summary>
/// The second helper class: its shared helpers forward to <see cref="CFunc"/>, and it keeps four of its own.
/// </summary>
public static class Function
{
    public static float GetAngle(Vector2 from, Vector2 to) => CFunc.GetAngle(from, to);

    public static void Heuns(float timeStep, Vector3 currentPos, Vector3 currentVel, Vector3 gravity, out Vector3 newPos, out Vector3 newVel) =>
        CFunc.Heuns(timeStep, currentPos, currentVel, gravity, out newPos, out newVel);

    public static Vector3 GetWorldPositionOnPlaneVector(Vector3 mousePos, Vector3 plane, Vector3 pos) =>
        CFunc.GetWorldPositionOnPlaneVector(mousePos, plane, pos);

    public static Vector3 GetWorldPositionOnPlaneVector(Ray ray, Vector3 plane, Vector3 pos) =>
        CFunc.GetWorldPositionOnPlaneVector(ray, plane, pos);

    public static Vector2 WorldToUISpace(Camera camera, Canvas canvas, Vector3 worldPos) => CFunc.WorldToUISpace(camera, canvas, worldPos);

    public static Vector2 ScreenToUISpace(Canvas canvas, Vector2 screenPos) => CFunc.ScreenToUISpace(canvas, screenPos);

    public static (byte r, byte g, byte b, byte a) GetAverageColorFromTexture(Texture2D texture) => CFunc.GetAverageColorFromTexture(texture);

    /// <summary>
    /// <paramref name="camera"/>'s world point under a canvas point, at the distance between the canvas
    /// and its camera (0 for a screen canvas, which has none).
    /// </summary>
    public static Vector3 UIToWorldPoint(Camera camera, Canvas canvas, Vector2 uiPos)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(canvas);
        var screen = RectTransformUtility.WorldToScreenPoint(new Vector3(uiPos, 0f));
        float depth = canvas.WorldCamera is Component canvasCamera
            ? Vector3.Distance(canvas.Transform.Position, canvasCamera.Transform.Position)
            : 0f;
        return camera.ScreenToWorldPoint(new Vector3(screen, depth));
    }

    public static Vector3 GetBezier(Vector3 start, Vector3 middle, Vector3 end, float ratio) => CFunc.GetBezier(start, middle, end, ratio);

    public static Vector3 GetBezier(Vector3 start, Vector3 middle01, Vector3 middle02, Vector3 end, float ratio) =>
        CFunc.GetBezier(start, middle01, middle02, end, ratio);

    public static string GetMoneyString(long money) => CFunc.GetMoneyString(money);

    public static string GetMoneyShortString(long money) => CFunc.GetMoneyShortString(money);

    /// <summary>Meeting point of the segments AP1-AP2 and BP1-BP2 in the x-y plane; false when they do not meet.</summary>
    public static bool GetIntersectPoint(Vector3 AP1, Vector3 AP2, Vector3 BP1, Vector3 BP2, out Vector3 IP)
    {
        IP = Vector3.Zero;
        float dx = AP2.X - AP1.X, dy = AP2.Y - AP1.Y;
        float ex = BP2.X - BP1.X, ey = BP2.Y - BP1.Y;
        float den = dx * ey - dy * ex;
        if (den == 0f)
            return false;
        float c = AP1.Y - BP1.Y;
        float f = AP1.X - BP1.X;
        float sNum = dx * c - dy * f;
        float tNum = c * ex - f * ey;
        float s = sNum / den;
        if (s < 0f || s > 1f)
            return false;
        float t = tNum / den;
        if (t < 0f || t > 1f)
            return false;
        if (sNum == 0f && tNum == 0f)
            return false;
        IP = new Vector3(AP1.X + dx * t, AP1.Y + dy * t, 0f);
        return true;
    }

    /// <summary>English day-of-month suffix: 1st, 2nd, 3rd, 11th, 12th, 13th, 21st, 22nd, 23rd, 31st.</summary>
    public static string GetDaySuffix(int day) => CFunc.OrdinalSuffix(day);

    /// <summary>
    /// Whether the minute of the day of <paramref name="time"/> (seconds) lies between the two hour and
    /// minute bounds, both included; a range whose end is before its start wraps past midnight.
    /// </summary>
    public static bool IsTimeWithinRange(int startHour, int startMinute, int endHour, int endMinute, long time)
    {
        int begin = startHour * 60 + startMinute;
        int end = endHour * 60 + endMinute;
        long minute = time % 86400 / 60;
        return end < begin ? minute >= begin || minute <= end : minute >= begin && minute <= end;
    }
}
