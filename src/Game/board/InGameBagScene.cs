
namespace Game.Board;

/// <summary>
/// Builds the bag board's objects beside the main board: the bag camera (drawing only the bag's layers
/// into the bag's picture), the grid's parents, its frame and markers, and the bag's managers.
/// </summary>
public static class InGameBagScene
{
    public static readonly string[] BagLayers =
    [
        InGame_ItemBlock.LAYER_BLOCK_BAG, InGame_ItemBlock.LAYER_MOVE_BLOCK_BAG, InGame_ItemBlock.LAYER_DRAG_BLOCK_BAG, InGame_DragManager.LAYER_CELL_BAG,
    ];

    public static InGameBag Create(Transform parent, InGame board)
    {
        var root = new GameObject("InGameBag", parent);
        var bag = root.AddComponent<InGameBag>();
        bag.ApplyConfig();
        var game = new GameObject("BagGame", root.Transform);
        var background = new GameObject("BagBg", root.Transform);
        bag.game = game;
        bag.gameBg = background;

        var map = new GameObject("InGameBag_MapManager", root.Transform).AddComponent<InGameBag_MapManager>();
        map.m_bag = bag;
        map.OnInitialize(board);
        map.m_cellParent = new GameObject("Cells", game.Transform).Transform;
        map.m_blockParent = new GameObject("Blocks", game.Transform).Transform;
        new GameObject("InGameBag_BlockManager", root.Transform).AddComponent<InGameBag_BlockManager>();
        bag.m_inputManager = new GameObject("InGameBag_InputManager", root.Transform).AddComponent<InGameBag_InputManager>();
        var drag = new GameObject("InGameBag_DragManager", root.Transform).AddComponent<InGameBag_DragManager>();
        drag.ApplyConfig(InGameBagConfig.Current);
        // The main board's drop and inventory hooks have no use on the bag: a drop outside the grid pulls out.
        drag.IsTouchInventory = static _ => false;
        drag.PutInInventory = static _ => false;
        drag.PutInBag = static _ => false;
        drag.OpenBag = static _ => { };
        drag.IsBagBlockSelected = static () => false;
        drag.ItemUseScreen = static (_, _, _) => null;
        bag.m_dragManager = drag;

        // The grid's middle, from the first and last cells placed the main board's way.
        var first = map.GetCellPosition(0, 0);
        var last = map.GetCellPosition(bag.cellSize.x - 1, bag.cellSize.y - 1);
        var middle = (first + last) / 2f;
        var gridSize = new Vector2(bag.cellDistance.X * bag.cellSize.x, bag.cellDistance.Y * bag.cellSize.y);
        InGame_BoardArt.BuildFrame(background.Transform, middle, gridSize + new Vector2(0.3f, 0.3f));
        background.SetLayerRecursively(LayerMask.NameToLayer(InGame_DragManager.LAYER_CELL_BAG));
        map.m_bagTopBg = Marker("BagTop", root.Transform, new Vector3(middle.X + gridSize.X / 2f, middle.Y + gridSize.Y / 2f + 0.2f, 0f));
        map.m_bagBottomBg = Marker("BagBottom", root.Transform, new Vector3(middle.X, middle.Y - gridSize.Y / 2f - 0.2f, 0f));

        var cameraGo = new GameObject("Bag Camera", root.Transform);
        cameraGo.Transform.Position = new Vector3(middle.X, middle.Y, -10f);
        var camera = cameraGo.AddComponent<Camera>();
        camera.OrthographicSize = InGameBagConfig.Current.cameraOrthographicSize;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0f, 0f, 0f, 0f);
        camera.CullingMask = LayerMask.GetMask(BagLayers);
        bag.m_camera = camera;
        game.SetActive(false);
        background.SetActive(false);
        return bag;
    }

    private static Transform Marker(string name, Transform parent, Vector3 position)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = position;
        return go.Transform;
    }
}
