namespace Game.Board;

/// <summary>
/// The icon of a block that leaves the board or arrives on it through the HUD: it flies along a bent path from
/// a start to an end (which may follow a target) and calls its caller back, or pays a collected block at once.
/// It is in the board HUD's list of flights while it lives, which holds the move to the village back.
/// </summary>
public class UI_CompleteBlock : Behaviour
{
    public const string TOOLBOX_GROUP = "ToolBox";
    public const string TOOLBOX_ICON = "Toolbox0_Close";

    public Image? m_imageBlock;
    public RectTransform? rectTransform;
    public AnimationCurve m_Animation = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public float m_time = 1f;
    public float m_middleDownPositionX;
    public float m_middleDownPositionY;

    private int blockId;
    private BlockTableData? blockTableData;
    private Vector3 startPosition;
    private Vector3 endPosition;
    private Vector3 middlePosition;
    private Transform? endTarget;
    private float m_curTime01;
    private Vector2Int cellPos;
    private Canvas? m_uiCanvas;
    private bool start;
    private Action<List<UI_CompleteBlock>>? onFinish;
    private Action<Vector2Int>? onfinishB;
    private Action<RewardType, int>? onfinishC;

    public int BlockId => blockId;

    public bool IsFlying => start;

    public Vector3 EndPosition => endPosition;

    public Vector3 MiddlePosition => middlePosition;

    /// <summary>The bend: sideways towards the end's side by the X bend, down by the Y bend.</summary>
    public static Vector3 MiddlePoint(Vector3 origin, Vector3 to, float bendX, float bendY) =>
        new(origin.X < to.X ? origin.X + bendX : origin.X - bendX, origin.Y - bendY, 0f);

    /// <summary>The quadratic Bezier point of share p of the path through the middle point.</summary>
    public static Vector3 BezierPoint(Vector3 origin, Vector3 middle, Vector3 to, float p)
    {
        var point = Vector3.Lerp(Vector3.Lerp(origin, middle, p), Vector3.Lerp(middle, to, p), p);
        return point with { Z = 0f };
    }

    /// <summary>Stores the block id, looks its row up and draws it.</summary>
    public void InitInfo(int id)
    {
        blockId = id;
        blockTableData = TableDataManager.instance?.GetBlockTableData(id);
        SetBlock();
    }

    public void SetBlock()
    {
        if (blockTableData is not { } row)
        {
            SendLog("UI_CompleteBlock SetBlock  blockTableData null " + blockId);
            return;
        }
        if (m_imageBlock is null || !SpriteManager.IsInstance)
            return;
        var sprite = row.GroupName == TOOLBOX_GROUP ? SpriteManager.instance!.GetBlockIcon(TOOLBOX_ICON) ?? InGame_BoardArt.BlockIcon(row) : InGame_BoardArt.BlockIcon(row);
        if (sprite is not null)
            m_imageBlock.Sprite = sprite;
    }

    /// <summary>Shows a reward type's icon instead of a block.</summary>
    public void SetIcon(RewardType type)
    {
        if (m_imageBlock is not null && SpriteManager.IsInstance && RewardIcons.Get(type) is { } sprite)
            m_imageBlock.Sprite = sprite;
    }

    /// <summary>A flight to a point; with a target the end follows it every frame.</summary>
    public void Show(Vector3 origin, Vector3 to, Transform? target, Action<List<UI_CompleteBlock>>? finish)
    {
        Begin(origin, to);
        endTarget = target;
        onFinish = finish;
    }

    /// <summary>A flight to a cell's position.</summary>
    public void Show(Vector3 origin, Vector3 to, Vector2Int cell, Action<Vector2Int>? finish)
    {
        Begin(origin, to);
        cellPos = cell;
        onfinishB = finish;
    }

    /// <summary>A collected block: with the pay-now flag it pays its reward at once instead of flying.</summary>
    public void Show(Vector3 origin, Vector3 to, bool payNow, Action<RewardType, int>? finish)
    {
        if (payNow)
        {
            PayNow(origin, to);
            return;
        }
        Begin(origin, to);
        onfinishC = finish;
    }

    private void Begin(Vector3 origin, Vector3 to)
    {
        m_uiCanvas = UIManager.instance?.UICanvas;
        startPosition = origin;
        endPosition = to;
        if (rectTransform is not null)
            rectTransform.LocalPosition = origin with { Z = 0f };
        middlePosition = MiddlePoint(origin, to, m_middleDownPositionX, m_middleDownPositionY);
        m_curTime01 = 0f;
        start = true;
    }

    protected override void Update()
    {
        if (!start)
            return;
        if (endTarget is not null && EngineObject.Exists(endTarget) && m_uiCanvas is not null && m_uiCanvas.WorldCamera is { } camera)
        {
            var screen = camera.WorldToScreenPoint(endTarget.Position);
            var local = CFunc.ScreenToUISpace(m_uiCanvas, new Vector2(screen.X, screen.Y));
            endPosition = new Vector3(local.X, local.Y, 0f);
        }
        if (m_curTime01 >= m_time)
        {
            Finish();
            return;
        }
        m_curTime01 += Time.DeltaTime;
        float p = Math.Clamp(m_Animation.Evaluate(m_time > 0f ? m_curTime01 / m_time : 1f), 0f, 1f);
        if (rectTransform is not null)
            rectTransform.LocalPosition = BezierPoint(startPosition, middlePosition, endPosition, p);
    }

    // The arrival: the icon leaves the HUD's list first, so a failing callback cannot hold the village back.
    private void Finish()
    {
        start = false;
        LeaveFlights();
        onFinish?.Invoke([this]);
        onfinishB?.Invoke(cellPos);
        if (blockTableData is { } row)
            onfinishC?.Invoke(row.ObtainRewardType, row.ObtainRewardValue);
        EngineObject.Destroy(GameObject);
    }

    private void PayNow(Vector3 origin, Vector3 to)
    {
        if (blockTableData is not { } row)
        {
            SendLog("UI_CompleteBlock Show blockTableData null " + blockId);
            Discard();
            return;
        }
        switch (row.ObtainRewardType)
        {
            case RewardType.AlbumFilm:
                // The album counts the film itself; the icon only shows it flying off.
                Fly(origin, to, row.ObtainRewardType, row.ObtainRewardValue, EffectType.Reward_PopFly);
                break;
            case RewardType.FireCracker or RewardType.Snowball:
                Analytics.SendLogJewel(row.SellRewardType, row.ObtainRewardType == RewardType.FireCracker ? "BlockReward2" : "BlockReward",
                    row.ObtainRewardValue * row.SellRewardValue, UserDataManager.instance?.GetRewardValue(row.SellRewardType) ?? 0);
                Fly(origin, to, row.ObtainRewardType, row.ObtainRewardValue,
                    row.ObtainRewardType == RewardType.FireCracker ? EffectType.Reward_FireCrackerFly : EffectType.Reward_ChristmasFly);
                break;
            case RewardType.Halloween:
                Fly(origin, to, RewardType.MissionPass, row.ObtainRewardValue, EffectType.Reward_Fly);
                break;
            default:
                Pay(origin, to, row.ObtainRewardType, row.ObtainRewardValue, "BlockReward");
                break;
        }
    }

    /// <summary>A story block cleared by a request pays its request reward at once.</summary>
    public void ShowStoryBlock(Vector3 origin, Vector3 to)
    {
        if (blockTableData is not { } row)
        {
            SendLog("UI_CompleteBlock ShowStoryBlock blockTableData null " + blockId);
            Discard();
            return;
        }
        Pay(origin, to, row.RequestRewardType, row.RequestRewardValue, "BlockRewardStory");
    }

    // Paid at once: the jewel row, the amount added, its reward flight from the icon; then the icon goes.
    private void Pay(Vector3 origin, Vector3 to, RewardType type, int amount, string place)
    {
        var user = UserDataManager.IsInstance ? UserDataManager.instance! : null;
        Analytics.SendLogJewel(type, place, amount, user?.GetRewardValue(type) ?? 0);
        user?.AddRewardTypeAmount(type, amount, false, true);
        Fly(origin, to, type, amount, EffectType.Reward_Fly);
    }

    // The reward flight from the icon, started at once; the icon is done.
    private void Fly(Vector3 origin, Vector3 to, RewardType type, int amount, EffectType effect)
    {
        startPosition = origin;
        endPosition = to;
        LeaveFlights();
        RewardManager.instance?.AddRewardEffect(type, amount, Transform, null, effect);
        RewardManager.instance?.StartRewardEffect();
        EngineObject.Destroy(GameObject);
    }

    // An icon without a row would otherwise stay in the HUD's list of flights and hold the village back for good.
    private void Discard()
    {
        LeaveFlights();
        EngineObject.Destroy(GameObject);
    }

    private void LeaveFlights() => UIInGame.instance?.RemveUICompleteBlocks(this);

    private static void SendLog(string text)
    {
        Log.Warning(text);
        MapDataManagerLog?.Invoke(text);
    }

    /// <summary>Where the server log lines of the icons go (the board's server log).</summary>
    public static Action<string>? MapDataManagerLog { get => s_mapDataManagerLog.Value; set => s_mapDataManagerLog.Value = value; }

    private static readonly RuntimeLocal<Action<string>?> s_mapDataManagerLog = new(static () => static text => MapDataManager.instance?.Neighbours.SendLog(text));

    /// <summary>A flight icon under the parent, entered in the board HUD's list of flights.</summary>
    public static UI_CompleteBlock Create(Transform parent, int blockId, float size = 110f)
    {
        var r = UIBuild.Rect("UI_CompleteBlock", parent, 0, 0, size, size);
        r.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        var icon = r.GameObject.AddComponent<UI_CompleteBlock>();
        icon.rectTransform = r;
        icon.m_imageBlock = UIBuild.Solid(UIBuild.Fill("Image", r), Color.White);
        icon.m_imageBlock.Type = ImageType.Simple;
        icon.m_middleDownPositionX = 150f;
        icon.m_middleDownPositionY = 200f;
        icon.m_time = 0.8f;
        UIInGame.instance?.AddUICompleteBlocks(icon);
        icon.InitInfo(blockId);
        return icon;
    }
}
