
namespace Game.UI;

public sealed partial class UIUserInfo
{
    /// <summary>
    /// Where the board camera sees the bar's counter of <paramref name="type"/> (gold, gems, energy) on the
    /// board's plane through <paramref name="planePoint"/>; none without a counter or a camera.
    /// </summary>
    public Vector3? CounterWorldPosition(RewardType type, Vector3 planePoint)
    {
        var icon = type switch
        {
            RewardType.Gold => GoldIcon,
            RewardType.Jewel => JewelIcon,
            RewardType.Ap => ApIcon,
            _ => null,
        };
        if (icon is null || Camera.Main is null)
            return null;
        var screen = RectTransformUtility.WorldToScreenPoint(icon.Position);
        return CFunc.GetWorldPositionOnPlaneVector(new Vector3(screen, 0f), Vector3.UnitZ, planePoint);
    }
}
