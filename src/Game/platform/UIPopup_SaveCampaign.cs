using System.Collections;

namespace Game.Platform;

/// <summary>
/// The cloud-save reminder: a save button, the automatic-save switch and a description that ends where the
/// settings icon sits. Closing stores the switch, so closing without touching it turns automatic saving off.
/// </summary>
public sealed class UIPopup_SaveCampaign : UIPopup<UIPopup_SaveCampaign>
{
    public const float DESC_PLACE_DELAY = 0.02f;

    public Toggle? autoSaveToggle;
    public Text? saveDesc;
    public RectTransform? settingButton;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        autoSaveToggle?.SetIsOnWithoutNotify(false);
        SetDesc();
    }

    /// <summary>Places the settings icon on the bottom-right corner of the description's last character, once the text is laid out.</summary>
    public void SetDesc() => StartCoroutine(PlaceSettingButton());

    private IEnumerator PlaceSettingButton()
    {
        yield return YieldCache.WaitForSeconds(DESC_PLACE_DELAY);
        if (saveDesc is null || settingButton is null)
            yield break;
        int index = saveDesc.CharacterCount - 1;
        yield return YieldCache.WaitForSeconds(DESC_PLACE_DELAY);
        if (!saveDesc.TryGetCharacterBottomRight(index, out var corner))
            yield break;
        var descRect = saveDesc.RectTransform;
        settingButton.AnchoredPosition = descRect.AnchoredPosition + corner;
        float scale = saveDesc.LineCount switch
        {
            2 => 0.7f,
            >= 3 => 0.5f,
            _ => 1f,
        };
        settingButton.LocalScale = new Vector3(scale, scale, 1f);
    }

    public void OnClick_Save() => CloudScreens.SaveNow("_Campaign", _ => Close_OnClick());

    public override void Close_OnClick()
    {
        base.Close_OnClick();
        if (SaveCampaignManager.instance is { } campaign)
            campaign.AutoSave = autoSaveToggle?.IsOn ?? false;
    }
}
