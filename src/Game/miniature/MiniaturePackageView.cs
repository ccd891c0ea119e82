using System.Numerics;
using Game.Core;

namespace Game.Miniature;

/// <summary>
/// The shop's opening package seen in a popup: the package model (authored with the rooms' models) stands at
/// a spot of its own far below the island on the "UIEffect" layer, drawn by its own camera into a texture
/// that this object's raw image shows. Its animator drops it in, sways it while it waits and opens it; the
/// clip events reach the popup through the model's <see cref="UIMinature_PackageOpen"/>.
/// </summary>
public sealed class MiniaturePackageView : Behaviour
{
    public const string STATE_DROP = "UI_Popup_Miniature_Normal_Step1";
    public const string STATE_WAIT = "UI_Popup_Miniature_Normal_Step2";
    public const string STATE_OPEN = "UI_Popup_Miniature_Normal_Step3";
    public const string CLIP_FOLDER = MiniatureTemplates.MODEL_FOLDER + "clips/";
    public const string LAYER_NAME = "UIEffect";
    public const int TEXTURE_SIZE = 420;
    public static readonly Vector3 SpotAt = new(-5000f, -5000f, 0f);

    /// <summary>The package model's resource path.</summary>
    public string modelPath = "";
    public RawImage? image;

    private GameObject? m_spot;
    private GameObject? m_model;
    private Animator? m_animator;
    private UIMinature_PackageOpen? m_relay;
    private bool m_readyWithoutClips;

    /// <summary>The model's relay, made with the model on first use.</summary>
    public UIMinature_PackageOpen Relay => Build();

    public GameObject? Model => m_model;

    public Animator? PackageAnimator => m_animator;

    public Camera? StageCamera { get; private set; }

    private UIMinature_PackageOpen Build()
    {
        if (m_relay is not null)
            return m_relay;
        m_spot = new GameObject("Package spot");
        m_spot.Transform.Position = SpotAt;
        if (Resources.TryLoad<Template>(modelPath) is { } template)
        {
            m_model = EngineObject.Instantiate(template, m_spot.Transform);
        }
        else
        {
            Log.Error("MiniaturePackageView: no package model at '" + modelPath + "'; the package opens unseen");
            m_model = new GameObject("Package");
            m_model.Transform.SetParent(m_spot.Transform, false);
        }
        // Lit only by the opening; the first frame must not flash it before the clip hides it.
        MiniatureTemplates.Tagged(m_model, "Burst")?.SetActive(false);
        m_relay = m_model.AddComponent<UIMinature_PackageOpen>();
        if (Controller() is { } controller)
        {
            m_animator = m_model.AddComponent<Animator>();
            m_animator.Controller = controller;
        }
        else
        {
            m_readyWithoutClips = true;
        }
        CFunc.ChangeLayersRecursively(m_spot.Transform, LAYER_NAME);
        var texture = new RenderTexture("MiniaturePackage", TEXTURE_SIZE, TEXTURE_SIZE);
        // In front and a little above, so the lid and what sits on it read.
        StageCamera = TextureCamera.Create(m_spot.Transform, "Package camera", new Vector3(0f, 2.0f, -4.6f), new Vector3(17f, 0f, 0f), 38f,
            LayerMask.NameToLayer(LAYER_NAME), texture);
        if (image is not null)
            image.RenderTexture = texture;
        return m_relay;
    }

    // The drop plays once and goes on to the wait; the opening is started by the popup.
    private static AnimatorController? Controller()
    {
        var controller = new AnimatorController("MiniaturePackage");
        foreach (var state in (ReadOnlySpan<string>)[STATE_DROP, STATE_WAIT, STATE_OPEN])
        {
            var asset = Resources.TryLoad<TextAsset>(CLIP_FOLDER + state);
            if (asset is null || AnimationClipReader.Read(asset.Text, state) is not { } clip)
            {
                Log.Error("MiniaturePackageView: no clip '" + CLIP_FOLDER + state + "'; the package opens without its animation");
                return null;
            }
            controller.AddState(state, clip);
        }
        controller.DefaultState = controller.FindState(STATE_DROP);
        controller.FindState(STATE_DROP)!.AddTransition(controller.FindState(STATE_WAIT)!).AfterExitTime();
        return controller;
    }

    /// <summary>Plays a state of the package; without its clips the opening's events come at once.</summary>
    public void Play(string state)
    {
        var relay = Build();
        if (m_animator is not null)
        {
            m_animator.Play(state);
            return;
        }
        if (state != STATE_OPEN)
            return;
        relay.OnShow();
        relay.OnFinish();
    }

    protected override void Update()
    {
        if (m_readyWithoutClips && m_relay?.popup is not null)
        {
            m_readyWithoutClips = false;
            m_relay.OnOpenReady();
        }
    }

    protected override void OnDestroy()
    {
        if (m_spot is not null && Exists(m_spot))
            Destroy(m_spot);
        m_spot = null;
        base.OnDestroy();
    }
}
