using Game.Board;

namespace Game.Requests;

/// <summary>
/// The stack of waiting reward blocks: the first waiting entry's block with the waiting count "+N", a count
/// badge when more than one block waits, and a tap that puts one block on a free board cell.
/// </summary>
public sealed class UIInGameRewardBlock : Behaviour
{
    public const string TOOLBOX_GROUP = "ToolBox";
    public const string TOOLBOX_ICON = "Toolbox0_Close";
    /// <summary>Interface pixels per world unit of the notice offsets.</summary>
    public const float UNIT = 100f;
    /// <summary>The board-full notice rises this far above the stack, and this far right while the quick-move button is hidden.</summary>
    public static readonly Vector2 NOTICE_OFFSET = new(0.3f, 0.5f);

    public GameObject? m_Noti;
    public GameObject? m_NotiEffect;
    public Image? image_Reward;
    public Text? text_RewardCount;
    private RewardBlockData? rewardBlockData;
    private int rewardBlockCount;
    private UIRequestInfo? m_panel;

    public RewardBlockData? RewardBlockData => rewardBlockData;
    public int RewardBlockCount => rewardBlockCount;

    /// <summary>The icon's object: reward popups, the guide finger and the reward tutorials aim here.</summary>
    public Transform? RewardItem => image_Reward?.Transform;

    public static UIInGameRewardBlock Build(RectTransform rect, UIRequestInfo panel)
    {
        var stack = rect.GameObject.AddComponent<UIInGameRewardBlock>();
        stack.m_panel = panel;
        float w = rect.SizeDelta.X, h = rect.SizeDelta.Y;
        UIBuild.Solid(UIBuild.Fill("Panel", rect), Color.FromBytes(255, 236, 200), "UI_Panel").RaycastTarget = true;
        var effect = UIBuild.Disc(UIBuild.Rect("NotiEffect", rect, 10, 6, w - 20, w - 20), Color.FromBytes(255, 245, 160, 170));
        stack.m_NotiEffect = effect.GameObject;
        var icon = UIBuild.Rect("Icon", rect, 20, 14, w - 40, w - 40);
        stack.image_Reward = icon.GameObject.AddComponent<Image>();
        stack.image_Reward.PreserveAspect = true;
        stack.image_Reward.RaycastTarget = false;
        stack.text_RewardCount = UIBuild.Label(UIBuild.Rect("Count", rect, 0, h - 48, w - 12, 44), "", 36, Color.FromBytes(200, 90, 40), TextAnchor.MiddleRight);
        var badge = UIBuild.Disc(UIBuild.Rect("Noti", rect, w - 40, -8, 44, 44), Color.FromBytes(235, 70, 60));
        stack.m_Noti = badge.GameObject;
        stack.m_Noti.SetActive(false);
        HudArt.Clickable(rect, stack.OnClick);
        return stack;
    }

    /// <summary>Shows the entry with the waiting count.</summary>
    public void InitInfo(RewardBlockData? entry, int count)
    {
        rewardBlockData = entry;
        if (entry is not null)
            rewardBlockCount = count;
        SetRewardBlock();
    }

    /// <summary>Draws the shown entry; an entry whose block has no row leaves the stack as it was.</summary>
    public void SetRewardBlock()
    {
        m_Noti?.SetActive(false);
        if (rewardBlockData is null || TableDataManager.instance?.GetBlockTableData(rewardBlockData.blockId) is not { } row)
            return;
        if (image_Reward is not null)
        {
            var sprites = SpriteManager.instance;
            image_Reward.Sprite = row.GroupName == TOOLBOX_GROUP ? sprites?.GetBlockIcon(TOOLBOX_ICON) : sprites?.GetBlockIcon(row);
        }
        if (text_RewardCount is not null)
            text_RewardCount.Value = CountText(rewardBlockCount);
        m_Noti?.SetActive(rewardBlockCount > 1);
        m_NotiEffect?.SetActive(true);
    }

    public static string CountText(int count) => "+" + count.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The shown block's own icon (a tool box's too), for the shop's purchase effect.</summary>
    public Sprite? GetFirstBlockSprite() =>
        rewardBlockData is null ? null : SpriteManager.instance?.GetBlockIcon(rewardBlockData.blockId);

    public void SetNotiEffect(bool active) => m_NotiEffect?.SetActive(active);

    private void OnClick() => RewarBlock_OnClick(false);

    /// <summary>
    /// Puts one waiting block on a free board cell; with the board full a notice says so (not in the ads mode).
    /// Refused while a tutorial runs, unless the tutorial itself taps.
    /// </summary>
    public void RewarBlock_OnClick(bool isTuto)
    {
        if (UIRequestInfo.IsTutorialRunning && !isTuto)
            return;
        if (rewardBlockData is null)
            return;
        var map = InGame_MapManager.IsInstance ? InGame_MapManager.instance : null;
        if (map is not null && map.InGame_ItemCellCount(MapCellType.Init) > 0)
        {
            int blockId = rewardBlockData.blockId;
            int before = rewardBlockData.blockCount;
            bool wasComplete = rewardBlockData.complete;
            RequestDataManager.instance?.Request_SetRewardBlock(rewardBlockData.id, true);
            if (rewardBlockData.blockCount != before || rewardBlockData.complete != wasComplete)
            {
                Daily.MissionPassManager.instance?.OnGetBlock(blockId, 1);
                m_panel?.OnRewardBlock(blockId);
            }
            return;
        }
        if (!UIRequestInfo.IsAdsMode)
            ShowBoardFull();
    }

    private void ShowBoardFull()
    {
        if (!EffectManager.IsInstance || UIInGame.instance?.tr_TextPopup is not { } layer)
            return;
        var effect = EffectManager.instance!.GenerateEffect(EffectType.TextNoti);
        if (effect is null)
            return;
        effect.Transform.SetParent(layer, false);
        effect.Transform.LocalScale = Vector3.One;
        bool quickMoveShown = m_panel is not null && m_panel.IsActiveBuildRequest();
        var offset = new Vector3(quickMoveShown ? 0f : NOTICE_OFFSET.X * UNIT, NOTICE_OFFSET.Y * UNIT, 0f);
        EffectPlacement.SetPosition(effect.Transform, Transform.Position + offset);
        effect.Play(TextNotiType.BoardFull);
    }
}
