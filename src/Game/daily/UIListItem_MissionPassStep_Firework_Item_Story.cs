namespace Game.Daily;

/// <summary>A Firework side holding a story: its illustration and title, and a replay button once the side is claimed.</summary>
public sealed class UIListItem_MissionPassStep_Firework_Item_Story : UIListItem_MissionPassStep_Firework_Item_Normal
{
    public const string KEY_STORY_TITLE = "UI_Pass_Firework_StoryTitle_{0}";

    public Text? m_txt_Illust;
    public Image? m_img_Illust;
    public Button? m_replayButton;

    private Action? m_replay;

    protected override void AfterBuild(MissionPassRewardData data)
    {
        base.AfterBuild(data);
        int story = StoryIndex;
        if (FirstStorySlot() > 0)
        {
            // Without the story's own illustration the template's story picture stays.
            if (m_img_Illust is not null && SpriteManager.instance?.GetFireworkIllustSprite(story) is { IsPlaceholder: false } art)
                m_img_Illust.Sprite = art;
            if (m_txt_Illust is not null)
                m_txt_Illust.Value = UIPopupManager.GetText(string.Format(CultureInfo.InvariantCulture, KEY_STORY_TITLE, story));
        }
        if (m_replayButton is not null)
        {
            m_replay ??= Replay;
            m_replayButton.OnClick.RemoveAllListeners();
            m_replayButton.OnClick.AddListener(m_replay);
        }
    }

    public override void SetState()
    {
        base.SetState();
        var pass = MissionPassManager.instance;
        bool replay = pass is not null && Data is not null && !pass.CheckCanRecieveReward(Data, IsBM) && pass.CurrentStep >= Data.Step;
        m_replayButton?.GameObject.SetActive(replay);
    }

    /// <summary>Plays the side's story again; a claimed side pays nothing more.</summary>
    public void Replay()
    {
        if (MissionPassManager.instance is not { } pass || FirstStorySlot() == 0)
            return;
        int story = StoryIndex;
        if (story > 0)
            OpenViewer(pass)?.ViewStory(this, story);
    }
}
