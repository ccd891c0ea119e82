using Game.Village;

namespace Game.Board;

// Camera fit, the energy-boost unlock and the early tutorials for a given level.
public partial class InGame
{
    /// <summary>Fits the board camera: never below the scene's size, wide enough for the grid, tall enough for 9.5 rows between the borders.</summary>
    public void SetCamera()
    {
        if (m_camera is null)
            return;
        FitCameras(m_camera, m_cameraDrag, m_originCameraOrthographicSize, cellDistance, cellSize, CameraMinimumMargins, m_borderTop, m_borderBot,
            out float ratio, out float value);
        HeightRatio = ratio;
        HeightValue = value;
    }

    /// <summary>Fits <paramref name="camera"/> and gives the drag camera, which draws the dragged block over it, the same size.</summary>
    public static void FitCameras(Camera camera, Camera? drag, float originSize, Vector2 cellDistance, Vector2Int cellSize, Vector2 margins,
        float borderTop, float borderBot, out float heightRatio, out float heightValue)
    {
        float size = FitCamera(camera, originSize, cellDistance, cellSize, margins, borderTop, borderBot, out heightRatio, out heightValue);
        camera.OrthographicSize = size;
        if (drag is not null)
            drag.OrthographicSize = size;
    }

    /// <summary>
    /// The fitted size of a camera for a grid, from the size at the first fit: the visible extents per unit of
    /// size are measured between the viewport's corners, the HUD borders in the camera's own frame at that size.
    /// </summary>
    public static float FitCamera(Camera camera, float originSize, Vector2 cellDistance, Vector2Int cellSize, Vector2 margins, float borderTop,
        float borderBot, out float heightRatio, out float heightValue)
    {
        var topLeft = camera.ViewportToWorldPoint(new Vector3(0f, 1f, 0f));
        var bottomRight = camera.ViewportToWorldPoint(new Vector3(1f, 0f, 0f));
        float current = camera.OrthographicSize > 0f ? camera.OrthographicSize : originSize;
        float widthPerSize = (bottomRight.X - topLeft.X) / current;
        float heightPerSize = (topLeft.Y - bottomRight.Y) / current;
        float centreY = camera.Transform.Position.Y;
        float uiTop = (topLeft.Y - centreY) / current * originSize;
        float uiBottom = (bottomRight.Y - centreY) / current * originSize;
        return FitOrthographicSize(cellDistance, cellSize, margins, originSize, widthPerSize, heightPerSize, uiTop, uiBottom, borderTop, borderBot,
            out heightRatio, out heightValue);
    }

    /// <summary>The fitted size; widthPerSize and heightPerSize are the visible extents per unit of size.</summary>
    public float FitOrthographicSize(float size, float widthPerSize, float heightPerSize, float uiTop, float uiBottom, float borderTop, float borderBot,
        out float heightRatio, out float heightValue) =>
        FitOrthographicSize(cellDistance, cellSize, CameraMinimumMargins, size, widthPerSize, heightPerSize, uiTop, uiBottom, borderTop, borderBot,
            out heightRatio, out heightValue);

    /// <summary>The fit of a grid of that size and spacing with its margins; the bag board fits its camera the same way.</summary>
    public static float FitOrthographicSize(Vector2 cellDistance, Vector2Int cellSize, Vector2 CameraMinimumMargins, float size, float widthPerSize,
        float heightPerSize, float uiTop, float uiBottom, float borderTop, float borderBot, out float heightRatio, out float heightValue)
    {
        float requiredWidth = cellDistance.X * cellSize.x + CameraMinimumMargins.X;
        if (widthPerSize > 0f && widthPerSize * size < requiredWidth)
            size = requiredWidth / widthPerSize;
        float total = MathF.Abs(uiTop) + MathF.Abs(uiBottom);
        heightRatio = total > 0f ? MathF.Abs(total - (uiTop - borderTop)) / total - MathF.Abs(borderBot - uiBottom) / total : 1f;
        heightValue = cellDistance.Y * (cellSize.y + 0.5f) + CameraMinimumMargins.Y;
        if (heightPerSize > 0f && heightRatio > 0f && heightPerSize * size * heightRatio < heightValue)
            size = heightValue / (heightPerSize * heightRatio);
        return size;
    }

    /// <summary>Raises the highest energy-boost level once the village level and the opening time allow it.</summary>
    public void CheckAPBoostEnable()
    {
        if (InGame_BlockManager.IsInstance && InGame_BlockManager.instance!.IsFreezeAp)
            return;
        if (!GameConfigManager.IsInstance)
            return;
        var config = GameConfigManager.instance!;
        var neighbours = Neighbours;
        int lv = neighbours.VillageLevel;
        var levels = config.LevelUpList;
        int target;
        InGameTutorialType tutorial;
        if (lv >= levels.apBoostOpenLevel_X4)
        {
            target = 3;
            tutorial = InGameTutorialType.InGame_APBoost_Level2;
        }
        else if (lv >= levels.apBoostOpenLevel_X2)
        {
            target = 2;
            tutorial = InGameTutorialType.InGame_APBoost_Level1;
        }
        else
        {
            return;
        }
        if (!DateTime.TryParse(config.APBoostOpenTime, CultureInfo.InvariantCulture, DateTimeStyles.None, out var openTime))
            return;
        var time = TimeManager.IsInstance ? TimeManager.instance : null;
        if (time is null || time.GetCurrentDateTime() < openTime)
            return;
        if (!time.EnableServerTime && neighbours.ApBoostMaxLv == 1)
            return;
        if (neighbours.ApBoostMaxLv >= target)
            return;
        if (neighbours.IsClearTutorial(tutorial))
            neighbours.SetApBoostMaxLv(target);
        else
            CheckAPBoostTutorial(target == 2);
    }

    private static readonly InGameTutorialType[] s_earlyTutorials =
    [
        InGameTutorialType.InGame_Step_1, InGameTutorialType.InGame_Step_2, InGameTutorialType.InGame_Step_3, InGameTutorialType.InGame_Step_4,
        InGameTutorialType.InGame_Step_5, InGameTutorialType.InGame_Step_6, InGameTutorialType.InGame_Step_VillageBuild,
        InGameTutorialType.InGame_Step_GotoLobby, InGameTutorialType.InGame_Step_RewardBlock, InGameTutorialType.InGame_Step_UnLockCell,
    ];

    /// <summary>For level 2 or more, marks the early board tutorials cleared, and the feature tutorials opened below the level.</summary>
    public void SetUserLevel(int level)
    {
        if (level < 2)
            return;
        var neighbours = Neighbours;
        foreach (var type in s_earlyTutorials)
            neighbours.SetClearTutorial(type, false);
        if (!GameConfigManager.IsInstance)
            return;
        var open = GameConfigManager.instance!.LevelUpList;
        ClearBelow(neighbours, InGameTutorialType.InGame_Step_Inventory, open.inventoryOpenLevel, level);
        ClearBelow(neighbours, InGameTutorialType.InGame_Step_Shop, open.shopOpenLevel, level);
        ClearBelow(neighbours, InGameTutorialType.OutGame_Step_Collection, open.collectionOpenLevel, level);
        ClearBelow(neighbours, InGameTutorialType.InGame_Step_TodaysMission, open.todayMissinOpenLevel, level);
        ClearBelow(neighbours, InGameTutorialType.InGame_Step_Event, open.eventOpenLevel, level);
        ClearBelow(neighbours, InGameTutorialType.InGame_Step_Roulette, open.rouletteOpenLevel, level);
    }

    private static void ClearBelow(IBoardNeighbours neighbours, InGameTutorialType type, int openLevel, int level)
    {
        if (openLevel < level)
            neighbours.SetClearTutorial(type, false);
    }
}
