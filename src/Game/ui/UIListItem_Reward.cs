using Game.Core.Tweens;

namespace Game.UI;

/// <summary>One reward with its icon, count and optional info button; every part may be missing on a template.</summary>
public sealed class UIListItem_Reward : Behaviour
{
    public const float FLY_SECONDS = 0.5f;

    public Image? m_rewardSprite;
    public Text? m_rewardCountText;
    public Button? infoButton;

    /// <summary>The popup the info button opens; none without an info action.</summary>
    public const string PROFILE_PREVIEW_POPUP = "UIPopup_ProfilePreview";

    public string? InfoPopup { get; private set; }

    public object?[] InfoParameters { get; private set; } = [];

    /// <summary>The popup that shows a block's details, by the block's kind.</summary>
    public static string BlockInfoPopup(BlockType type) => type switch
    {
        BlockType.PRODUCE_NORMAL or BlockType.PRODUCE_AUTO or BlockType.EVENT_PRODUCE_NORMAL => "UIPopup_ProduceBlockInfo",
        >= BlockType.PRODUCE_RANDOM_BOX_BM and <= BlockType.PRODUCE_SELECT_BOX => "UIPopup_ItemDetailInfo",
        >= BlockType.JOKER and <= BlockType.COPY => "UIPopup_ItemDetailInfo",
        BlockType.EXCHANGE_TICKET => "UIPopup_ExchangeTicketinfo",
        _ => "UIPopup_BlockInfo",
    };

    /// <summary>A copy of the row template under <paramref name="parent"/> showing the reward, active and without the "x"; none without a template or parent.</summary>
    public static UIListItem_Reward? AddShown(Template? template, Transform? parent, int id, int amount)
    {
        if (template is null || parent is null || EngineObject.Instantiate<UIListItem_Reward>(template, parent) is not { } row)
            return null;
        row.Transform.LocalScale = System.Numerics.Vector3.One;
        row.SetReward(id, amount, true, false);
        return row;
    }

    /// <summary>Destroys the rows still alive and empties the list.</summary>
    public static void DestroyAll(List<UIListItem_Reward> rows)
    {
        foreach (var row in rows)
        {
            if (Exists(row))
                Destroy(row.GameObject);
        }
        rows.Clear();
    }

    /// <summary>A reward id (block id or reward kind) with its amount; id or amount below 1 hides the row.</summary>
    public void SetReward(int id, int amount, bool active, bool addX)
    {
        infoButton?.GameObject.SetActive(false);
        InfoPopup = null;
        InfoParameters = [];
        if (id < 1 || amount < 1)
        {
            GameObject.SetActive(false);
            return;
        }
        if (m_rewardSprite is not null)
        {
            var block = TableDataManager.IsInstance ? TableDataManager.instance!.GetBlockTableData(id) : null;
            if (block is not null)
            {
                m_rewardSprite.Sprite = SpriteManager.instance!.GetBlockIcon(block);
                SetCount("x", amount);
                SetInfo(BlockInfoPopup(block.BlockType), block.ID);
            }
            else if (TableDataManager.IsInstance && TableDataManager.instance!.GetProfileData(id) is { } item)
            {
                // A profile item: its picture, no count, and a preview of the card wearing it.
                var sprite = SpriteManager.instance?.GetUserSelectProfileSprite(item.GroupId, item.Image);
                m_rewardSprite.Sprite = sprite;
                SetCount("", amount);
                m_rewardCountText?.GameObject.SetActive(false);
                SetInfo(PROFILE_PREVIEW_POPUP, item.GroupId, sprite);
                m_rewardSprite.GameObject.SetActive(active);
                return;
            }
            else
            {
                var type = (RewardType)id;
                m_rewardSprite.Sprite = RewardIcons.Get(type);
                bool x = type == RewardType.RandomLvBlock || (addX && type != RewardType.Ap);
                SetCount(x ? "x" : "", amount);
                if (type == RewardType.RandomLvBlock)
                    SetInfo("UIPopup_RandomLevelBoxIInfo", RewardType.RandomLvBlock);
            }
        }
        m_rewardSprite?.GameObject.SetActive(active);
        m_rewardCountText?.GameObject.SetActive(active);
    }

    /// <summary>The select-a-reward icon without a count; the info button only with a callback.</summary>
    public void SetRewardSelectRandom(Action? info)
    {
        if (m_rewardSprite is not null)
            m_rewardSprite.Sprite = RewardIcons.Get(RewardType.SelectReward);
        m_rewardCountText?.GameObject.SetActive(false);
        if (infoButton is null)
            return;
        infoButton.OnClick.RemoveAllListeners();
        infoButton.GameObject.SetActive(info is not null);
        if (info is not null)
            infoButton.OnClick.AddListener(info);
    }

    public void SetColor(float r, float g, float b, float a)
    {
        if (m_rewardSprite is not null)
            m_rewardSprite.Color = new Color(r, g, b, a);
    }

    public void DisActiveText() => m_rewardCountText?.GameObject.SetActive(false);

    public void DisActiveInfo() => infoButton?.GameObject.SetActive(false);

    /// <summary>The icon glides from start to end through its middle point, then shows the count.</summary>
    public void PlayTween(float startX, float startY, float endX, float endY)
    {
        if (m_rewardSprite is null)
            return;
        m_rewardSprite.GameObject.SetActive(true);
        var tween = m_rewardSprite.GameObject.GetComponent<TweenPosition>() ?? m_rewardSprite.GameObject.AddComponent<TweenPosition>();
        tween.local = true;
        tween.middlePos = true;
        tween.Init(0f, FLY_SECONDS, new Vector3(startX, startY, 0), new Vector3(endX, endY, 0), ShowCount);
        tween.Play();
        m_rewardSprite.GameObject.GetComponent<TweenScale>()?.Play();
    }

    public void Info_OnClick()
    {
        if (InfoPopup is not null)
            RewardPopupHooks.RequestPopup(InfoPopup, InfoParameters);
    }

    private void ShowCount() => m_rewardCountText?.GameObject.SetActive(true);

    private void SetCount(string prefix, int amount)
    {
        if (m_rewardCountText is not null)
            m_rewardCountText.Value = prefix + amount.ToString(CultureInfo.InvariantCulture);
    }

    private void SetInfo(string popup, params object?[] parameters)
    {
        InfoPopup = popup;
        InfoParameters = parameters;
        if (infoButton is null)
            return;
        infoButton.GameObject.SetActive(true);
        infoButton.OnClick.RemoveAllListeners();
        infoButton.OnClick.AddListener(Info_OnClick);
    }
}
