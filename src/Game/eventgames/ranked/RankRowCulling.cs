
namespace Game.EventGames.Ranked;

/// <summary>A row of a scrolled ranked list that is hidden while outside the visible band.</summary>
public interface IRankListRow
{
    Transform Transform { get; }

    bool IsDestroyed { get; }

    void SetHide(bool hide);
}

/// <summary>Hides the rows scrolled above the top mark or below the bottom mark; a row level with a mark shows.</summary>
public static class RankRowCulling
{
    public static void Cull<TRow>(List<TRow> rows, Transform? top, Transform? bottom) where TRow : IRankListRow
    {
        if (top is null || bottom is null)
            return;
        float upper = top.Position.Y;
        float lower = bottom.Position.Y;
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row.IsDestroyed)
                continue;
            float y = row.Transform.Position.Y;
            row.SetHide(y > upper || y < lower);
        }
    }
}
