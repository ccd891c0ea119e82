
namespace Game.Collections;

/// <summary>The screen that holds a reward box and is told when the player taps the box's dimmed surround.</summary>
public interface IRewardDetailOwner
{
    void RewardInfo_OnClick();
}

/// <summary>
/// A small box listing rewards (icon and amount each) over a dimmed surround. It lives inside another
/// screen, which shows and hides it; a tap on the surround goes back to that screen.
/// </summary>
public sealed class UIRewardDetailInfo : Behaviour
{
    public const string TEMPLATE = RewardRowTemplates.LIST_ITEM_FOLDER + nameof(UIRewardDetailInfo);
    public static readonly Vector2 BoxSize = new(640, 320);
    public static readonly Vector2 BoxPosition = new(0, 320);
    private static readonly Color s_dim = new(0f, 0f, 0f, 0.35f);
    private static readonly Color s_box = new(1f, 0.97f, 0.9f);

    public RectTransform? contentReward;
    public RectTransform? box;
    public Template? listItem_Reward;

    private readonly List<UIListItem_Reward> m_rewards = [];

    public IReadOnlyList<UIListItem_Reward> Rewards => m_rewards;

    public static void Register(EngineRuntime runtime) => runtime.Resources.RegisterTemplate(TEMPLATE, Build);

    /// <summary>A box from the template filling <paramref name="parent"/>, hidden; none without the template.</summary>
    public static UIRewardDetailInfo? Create(Transform parent)
    {
        if (Resources.TryLoad<Template>(TEMPLATE) is not { } template)
        {
            Log.Error("UIRewardDetailInfo: no template " + TEMPLATE);
            return null;
        }
        var info = EngineObject.Instantiate<UIRewardDetailInfo>(template, parent);
        if (info?.Transform is RectTransform rect)
            rect.Stretch();
        info?.GameObject.SetActive(false);
        return info;
    }

    /// <summary>One reward per pair of kind and amount, replacing what the box showed.</summary>
    public void InitInfo(IReadOnlyList<int> kinds, IReadOnlyList<int> amounts)
    {
        UIListItem_Reward.DestroyAll(m_rewards);
        if (kinds.Count != amounts.Count)
            Log.Error("UIRewardDetailInfo: " + kinds.Count + " reward kinds but " + amounts.Count + " amounts; the unpaired ones are left out");
        int count = Math.Min(kinds.Count, amounts.Count);
        for (int i = 0; i < count; i++)
        {
            if (UIListItem_Reward.AddShown(listItem_Reward, contentReward, kinds[i], amounts[i]) is { } row)
                m_rewards.Add(row);
        }
    }

    public void Dim_OnClick()
    {
        if (GetComponentInParent<IRewardDetailOwner>() is { } owner)
            owner.RewardInfo_OnClick();
        else
            GameObject.SetActive(false);
    }

    private static void Build(GameObject go)
    {
        var root = go.AddComponent<RectTransform>();
        root.Stretch();
        var info = go.AddComponent<UIRewardDetailInfo>();
        var dim = UIBuild.Fill("Dim", root);
        UIBuild.SolidButton(dim, s_dim).OnClick.AddListener(info.Dim_OnClick);
        // Above the middle, so that a press on the middle of the surround reaches it.
        var box = UIPopupView.Rect(root, "Box", BoxPosition, BoxSize);
        // The box takes its own taps so that only the surround goes back.
        UIBuild.Solid(box, s_box, "UI_Panel").RaycastTarget = true;
        info.box = box;
        var content = UIPopupView.Rect(box, "Content_Reward", Vector2.Zero, BoxSize - new Vector2(40, 40));
        var layout = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.Spacing = 10;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        info.contentReward = content;
        info.listItem_Reward = RewardRowTemplates.Row<UIListItem_Reward>();
    }
}
