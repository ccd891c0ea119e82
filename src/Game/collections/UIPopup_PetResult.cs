using Game.Miniature;
using Game.Village;

namespace Game.Collections;

/// <summary>
/// The hatching (parameters: [pet id]), shown in the village: the egg of the pet's theme waits to be
/// tapped, opens on "isOpen" and its animation's events reveal the pet; the close hands over to the village,
/// where the new pet greets and the camera closes in on it.
/// </summary>
public sealed class UIPopup_PetResult : UIPopup<UIPopup_PetResult>
{
    public const string KEY_TAP = "UI_PetResult_Tap";
    public const string KEY_TITLE = "UI_PetResult_Title";
    public const string TRIGGER_OPEN = "isOpen";
    public const float HIDE_EGG_SECONDS = 0.5f;
    public const float CLOSE_SECONDS = 0.2f;

    public int petId;
    public readonly List<UIListItem_PetResultEgg> eggObj = [];
    public UIListItem_PetResultEgg? myEgg;
    public GameObject? readyObj;
    public GameObject? resultObj;
    public RawImage? eggImage;
    public RawImage? petRect;
    public PetModelStage? eggStage;
    public PetModelStage? petStage;
    public Animation? openAnim;
    public GameObject? blurAnim;
    public ParticleSystem? particle;
    public GameObject? eggParticle;
    public Text? petNameText;
    public Button? closeButton;

    private bool m_closing;

    /// <summary>The egg models, one per theme, made when the popup is first opened.</summary>
    public Func<List<UIListItem_PetResultEgg>>? BuildEggs { get; set; }

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        m_closing = false;
        petId = parameters.Length > 0 && parameters[0] is int id ? id : 0;
        // The pet is shown in the village: the board or the miniature mode is left first.
        switch (GameState.Current?.GameStep)
        {
            case GameStep.InGame:
                UIInGame.instance?.OnOutGame(0f, true);
                break;
            case GameStep.Miniature:
                MiniatureDataManager.instance?.OnOutMiniature(null, true);
                break;
        }
        UIPopup_PetEggPreview.SetCurved(false);
        var pet = TableDataManager.IsInstance ? TableDataManager.instance!.GetPetTableData(petId) : null;
        if (petNameText is not null)
            petNameText.Value = pet is null ? "" : UIPopupManager.GetText(pet.PetName);
        if (eggObj.Count == 0 && BuildEggs is { } build)
            eggObj.AddRange(build());
        foreach (var egg in eggObj)
        {
            egg.GameObject.SetActive(false);
            egg.GetEggPeiceParticle?.Stop(true, true);
        }
        int theme = (int)(pet?.PetThemeType ?? PetThemeType.Default);
        myEgg = (uint)theme < (uint)eggObj.Count ? eggObj[theme] : eggObj.Count > 0 ? eggObj[0] : null;
        if (myEgg is not null)
        {
            myEgg.Reset();
            myEgg.GameObject.SetActive(true);
            myEgg.Relay.Popup = this;
            if (eggStage is not null && eggImage is not null)
                eggStage.Host(myEgg.GameObject, eggImage, new Vector3(0f, 0.9f, 4.2f), new Vector3(6f, 180f, 0f));
        }
        readyObj?.SetActive(true);
        resultObj?.SetActive(false);
        eggParticle?.SetActive(false);
        blurAnim?.SetActive(false);
        closeButton?.GameObject.SetActive(false);
    }

    /// <summary>The egg tapped: it opens.</summary>
    public void OnClickReadyOpen()
    {
        if (myEgg is { } egg && GetActive())
            egg.SetTrigger(TRIGGER_OPEN);
    }

    /// <summary>The pet appears inside the opening egg.</summary>
    public void InstantiatePet()
    {
        if (myEgg?.GetPetEggRect is { } inside && PetModelStage.CreatePet(petId, inside) is { } figure)
            figure.SetLayerRecursively(myEgg.GameObject.Layer);
    }

    public void EggOpen()
    {
        myEgg?.HideTop();
        if (blurAnim is null)
            return;
        blurAnim.SetActive(true);
        blurAnim.GetComponent<Animation>()?.Play();
    }

    public void ChangeMaterial() => myEgg?.Crack();

    public void ShowEggPieces() => myEgg?.GetEggPeiceParticle?.Play();

    public void ShowParticle() => particle?.Play();

    public void ActiveEffect() => eggParticle?.SetActive(true);

    /// <summary>The pet comes to the middle; the one inside the egg goes a moment later.</summary>
    public void HidePet()
    {
        if (petStage is not null && petRect is not null)
            petStage.Show(petId, petRect);
        openAnim?.Play();
        Invoke(Hide, HIDE_EGG_SECONDS);
    }

    private void Hide() => myEgg?.GetPetEggRect?.GameObject.SetActive(false);

    public void ShowResult()
    {
        eggParticle?.SetActive(false);
        myEgg?.GameObject.SetActive(false);
        readyObj?.SetActive(false);
        resultObj?.SetActive(true);
        closeButton?.GameObject.SetActive(true);
    }

    /// <summary>To the village: the new pet greets and the camera closes in on it; the popup goes a moment later.</summary>
    public override void Close_OnClick()
    {
        if (m_closing)
            return;
        m_closing = true;
        bool greeted = UserPetDataManager.ShowHatchedPet(petId);
        UIPopupManager.Inst?.CloseShownPopup(nameof(UIPopup_PetEgg));
        Invoke(() =>
        {
            base.Close_OnClick();
            if (!greeted)
                UIPopup_PetEggPreview.SetCurved(true);
        }, CLOSE_SECONDS);
    }

    public override void Destroy()
    {
        eggStage?.Clear();
        petStage?.Clear();
        // The egg models live under the stage's spot: they are made again at the next hatching.
        eggObj.Clear();
        myEgg = null;
        base.Destroy();
    }
}

/// <summary>
/// One egg model of the hatching: its renderers with the whole and cracked looks, its top, the place the pet
/// first shows and its shell pieces; the animator behind <see cref="Relay"/> plays the opening.
/// </summary>
public sealed class UIListItem_PetResultEgg : Behaviour
{
    public readonly List<Material> eggMaterial = [];
    public readonly List<MeshRenderer> rend = [];
    public readonly List<GameObject> eggTopObj = [];
    public UIListItem_PetResultAnim? myAnim;
    public Transform? petEggRect;
    public ParticleSystem? eggPieceParticle;

    public Transform? GetPetEggRect => petEggRect;

    public ParticleSystem? GetEggPeiceParticle => eggPieceParticle;

    public UIListItem_PetResultAnim Relay => myAnim ??= GameObject.AddComponent<UIListItem_PetResultAnim>();

    public void SetTrigger(string trigger)
    {
        if (trigger == UIPopup_PetResult.TRIGGER_OPEN)
            Relay.Open();
    }

    /// <summary>Whole again, top on, nothing inside: ready for the next hatching.</summary>
    public void Reset()
    {
        Relay.Stop();
        Transform.LocalRotation = Quaternion.Identity;
        if (eggMaterial.Count > 0)
        {
            foreach (var r in rend)
                r.SharedMaterial = eggMaterial[0];
        }
        foreach (var top in eggTopObj)
            top.SetActive(true);
        if (petEggRect is not null)
        {
            petEggRect.GameObject.SetActive(true);
            for (int i = petEggRect.ChildCount - 1; i >= 0; i--)
                Destroy(petEggRect.GetChild(i).GameObject);
        }
    }

    public void HideTop()
    {
        foreach (var top in eggTopObj)
            top.SetActive(false);
    }

    public void Crack()
    {
        if (eggMaterial.Count < 2)
            return;
        foreach (var r in rend)
            r.SharedMaterial = eggMaterial[1];
    }
}

/// <summary>
/// The hatching's animator: on "isOpen" the egg wobbles and its events reach the hatching popup in their
/// order, each at its time; an event after the popup closed is dropped.
/// </summary>
public sealed class UIListItem_PetResultAnim : Behaviour
{
    /// <summary>The events in the order they fire, with their times in seconds after the trigger.</summary>
    public static readonly (string Name, float At)[] Events =
    [
        (nameof(StartShow), 0.3f),
        (nameof(Open), 0.9f),
        (nameof(ShowPang), 1.0f),
        (nameof(ShowPeiceParticle), 1.05f),
        (nameof(OnShowParticle), 1.1f),
        (nameof(OnShowEffectParticle), 1.2f),
        (nameof(SetCenterPet), 1.7f),
        (nameof(EndPetAnimation), 2.5f),
    ];

    private const float WOBBLE_DEGREES = 12f;
    private const float WOBBLE_SPEED = 22f;

    public UIPopup_PetResult? Popup { get; set; }

    private float m_time = -1f;
    private int m_next;

    public bool IsPlaying => m_time >= 0f;

    /// <summary>The trigger "isOpen".</summary>
    public void Open()
    {
        if (IsPlaying)
            return;
        m_time = 0f;
        m_next = 0;
    }

    public void Stop() => m_time = -1f;

    protected override void Update()
    {
        if (m_time < 0f)
            return;
        m_time += Time.DeltaTime;
        // The egg shakes harder until it opens.
        float wobble = m_next < 2 ? MathF.Sin(m_time * WOBBLE_SPEED) * WOBBLE_DEGREES * Math.Min(1f, m_time * 1.5f) : 0f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, wobble * MathF.PI / 180f);
        while (m_next < Events.Length && m_time >= Events[m_next].At)
            Fire(m_next++);
        if (m_next >= Events.Length)
            m_time = -1f;
    }

    private void Fire(int index)
    {
        switch (Events[index].Name)
        {
            case nameof(StartShow): StartShow(); break;
            case nameof(Open): OpenEgg(); break;
            case nameof(ShowPang): ShowPang(); break;
            case nameof(ShowPeiceParticle): ShowPeiceParticle(); break;
            case nameof(OnShowParticle): OnShowParticle(); break;
            case nameof(OnShowEffectParticle): OnShowEffectParticle(); break;
            case nameof(SetCenterPet): SetCenterPet(); break;
            case nameof(EndPetAnimation): EndPetAnimation(); break;
        }
    }

    private UIPopup_PetResult? Open_ => Popup is { } p && Exists(p) && UIPopup_PetResult.GetActive() ? p : null;

    public void StartShow() => Open_?.InstantiatePet();

    public void OpenEgg() => Open_?.EggOpen();

    public void ShowPang() => Open_?.ChangeMaterial();

    public void ShowPeiceParticle() => Open_?.ShowEggPieces();

    public void OnShowParticle() => Open_?.ShowParticle();

    public void OnShowEffectParticle() => Open_?.ActiveEffect();

    public void SetCenterPet() => Open_?.HidePet();

    public void EndPetAnimation() => Open_?.ShowResult();
}
