namespace Game.Service;

/// <summary>Fills itself, once, with the privacy links of the analytics services, the ad services and the ad networks in use.</summary>
public sealed class CreatePrivacyLinks : Behaviour
{
    private bool m_created;

    protected override void OnEnable()
    {
        if (m_created)
            return;
        m_created = true;
        var urls = new List<string>();
        urls.AddRange(VedezarGDPRSetting.PrivacyLinksAnalytics);
        urls.AddRange(VedezarGDPRSetting.PrivacyLinksAds);
        urls.AddRange(MediationList.GetPrivacyLinks(VedezarGDPRSetting.MediationUses));
        var children = new List<Transform>();
        for (int i = 0; i < Transform.ChildCount; i++)
            children.Add(Transform.GetChild(i));
        foreach (var child in children)
            Destroy(child.GameObject);
        foreach (string url in urls)
            PrivacyLink.Create(Transform, url);
    }
}
