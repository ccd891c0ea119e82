using Game.Platform;
using Game.Shop.State;
using Game.Village;

namespace Game.VillageUI;

/// <summary>The no-video marker on a rewarded-video button: shown while no video can be played.</summary>
public sealed class UIAdsButton : Behaviour
{
    private VedezarApplovinMax? m_ads;

    protected override void Awake()
    {
        bool removed = ShopDataManager.IsInstance && ShopDataManager.instance!.CanUseRvRemove;
        m_ads = VedezarApplovinMax.IsInstance ? VedezarApplovinMax.instance : null;
        SetState(removed || (m_ads?.IsRewardedAdReady(0) ?? false));
        if (m_ads is null)
            return;
        m_ads.ReadyRewardedAd -= SetState;
        m_ads.ReadyRewardedAd += SetState;
    }

    /// <summary>Shown when no video is ready, hidden when one is.</summary>
    public void SetState(bool ready) => GameObject.SetActive(!ready);

    protected override void OnDestroy()
    {
        if (m_ads is { IsDestroyed: false } ads)
            ads.ReadyRewardedAd -= SetState;
    }
}

/// <summary>The figure in the screen layer of the area-10 build effect: on the UI layer, in NPC 1008's chosen costume, drawn without the curve.</summary>
public sealed class UIArea10BuildEffectIce : Behaviour
{
    public const int NPC_ID = 1008;
    public const string KEY_CURVED_ENABLE = "_CurvedEnable";

    public VillageNPC? npc;
    private readonly List<Renderer> m_renderers = [];

    protected override void Start()
    {
        if (npc is null)
            return;
        npc.GameObject.SetLayerRecursively(LayerMask.NameToLayer("UI"));
        if (UserDataManager.IsInstance)
            npc.ChangeNpcCostume(UserDataManager.instance!.GetNPCCostumeID(NPC_ID));
        npc.GameObject.GetComponentsInChildren(true, m_renderers);
        foreach (var renderer in m_renderers)
            renderer.Material.SetFloat(KEY_CURVED_ENABLE, 0f);
        m_renderers.Clear();
    }
}
