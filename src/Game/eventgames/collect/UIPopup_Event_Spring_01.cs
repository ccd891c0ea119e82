using Game.Flow;
using Game.Village;
using Game.VillageUI;

namespace Game.EventGames.Collect;

/// <summary>
/// The Spring host's short scene, queued by the Spring card with each offer: half a second after opening
/// the scene clip plays; its "start" event sets the figure's own animation going, its "end" event closes it.
/// </summary>
public sealed class UIPopup_Event_Spring_01 : UIPopup<UIPopup_Event_Spring_01>
{
    public const string FIGURE_PATH = "Spring/MariWithFlower_SkeletonData";
    public const string FIGURE_ANIMATION = "ANI_mariWithFlower";
    public const string SCENE_CLIP = "Spring_01";
    public const float START_DELAY = 0.5f;
    public const int HOST_NPC_ID = 1002;

    public string spinePath = FIGURE_PATH;
    public RectTransform? spineParent;
    public Animation? charAni;
    public AniEventCallback? aniEventCallback;
    public Image? spinAnim;

    private bool m_eventBound;
    private bool m_started;

    /// <summary>The figure's animation was started by the scene.</summary>
    public bool FigurePlaying => spinAnim?.GameObject.GetComponent<Animation>() is { IsPlaying: true };

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        if (spinAnim is null && spineParent is not null && ResourceManager.instance is { } resources)
        {
            spinAnim = resources.LoadSkeleton(spinePath, spineParent);
            // Until the figure's own art exists, the host is drawn holding her flower.
            if (spinAnim is { Sprite: null or { IsPlaceholder: true } } figure && figure.Transform is RectTransform rect)
            {
                figure.Sprite = NpcPortraitArt.Get(HOST_NPC_ID, AnimType.Laugh, FacialType.Happy);
                figure.PreserveAspect = true;
                rect.SizeDelta = new System.Numerics.Vector2(NpcPortraitArt.WIDTH * 2.4f, NpcPortraitArt.HEIGHT * 2.4f);
            }
        }
        if (aniEventCallback is not null && !m_eventBound)
        {
            aniEventCallback.AniEventDelegate += OnAniEvent;
            m_eventBound = true;
        }
        if (!m_started)
        {
            m_started = true;
            GameState.Current?.Delay(GameObject, START_DELAY, () =>
            {
                if (GameObject.ActiveSelf)
                    charAni?.Play(SCENE_CLIP);
            });
        }
    }

    private void OnAniEvent(string name)
    {
        switch (name)
        {
            case "start":
                if (spinAnim is not null)
                    PlayFigure(spinAnim.GameObject);
                break;
            case "end":
                SetActive(false);
                break;
        }
    }

    // The figure's clip: a flower-giving bow, once.
    private static void PlayFigure(GameObject figure)
    {
        var player = figure.GetComponent<Animation>();
        if (player is null)
        {
            var clip = new AnimationClip(FIGURE_ANIMATION) { WrapMode = WrapMode.Clamp };
            var bow = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.6f, -8f), new Keyframe(1.2f, 6f), new Keyframe(1.8f, 0f));
            var lift = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.6f, 1.06f), new Keyframe(1.2f, 0.98f), new Keyframe(1.8f, 1f));
            clip.SetCurve("", AnimatedProperty.LocalRotationZ, bow);
            clip.SetCurve("", AnimatedProperty.LocalScaleY, lift);
            player = figure.AddComponent<Animation>();
            player.PlayAutomatically = false;
            player.AddClip(clip, FIGURE_ANIMATION);
        }
        player.Play(FIGURE_ANIMATION);
    }

    public override void Destroy()
    {
        base.Destroy();
        if (spineParent is not null && ResourceManager.instance is { } resources)
            resources.UnloadSkeleton(spinePath, spineParent, spinAnim?.GameObject);
        spinAnim = null;
        // The next opening plays the scene again.
        m_started = false;
    }
}
