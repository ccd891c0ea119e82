namespace Game.Tables;

/// <summary>Order kinds of the customers' requests.</summary>
public enum RequestType
{
    None = -1,
    Designed = 0,
    Random = 1,
    Urgent = 2,
    Village = 3,
    Guide = 4,
    Timer = 5,
    Attendance = 6,
    Story = 7,
}
