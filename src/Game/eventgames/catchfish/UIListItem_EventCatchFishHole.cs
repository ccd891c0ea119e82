using Game.Core.Audio;

namespace Game.EventGames.CatchFish;

/// <summary>
/// One hole of the catch-fish game: its figure rises for a random time, stays (counted from the start of the
/// rise), sinks, and then tells the popup whether a real fish got away untouched.
/// </summary>
public sealed class UIListItem_EventCatchFishHole : Behaviour
{
    /// <summary>How long after a catch the fish shows its caught look.</summary>
    public const float CAUGHT_LOOK_DELAY = 0.27f;

    /// <summary>How far below its hole a sunk figure stands, as a share of the figure's height.</summary>
    public const float SUNK_DEPTH = 0.8f;

    public const float SUNK_SCALE = 0.6f;

    private enum Phase
    {
        Idle,
        Rising,
        Sinking,
    }

    public Image? otherObj;
    public Image? fishObj;
    public GameObject? waveAnim;
    public RectTransform? figure;
    public readonly List<Sprite?> fishImage = [];

    public float minUpTime;
    public float maxUpTime;
    public float minStayTime;
    public float maxStayTime;

    private Phase m_phase;
    private float m_time;
    private float m_up;
    private float m_down;
    private float m_stay;
    private float m_caughtLook = -1f;

    public int Num { get; set; }

    public bool IsShowing { get; set; }

    public bool IsCheckClick { get; set; }

    public bool IsFake { get; set; }

    /// <summary>The popup the hole reports to.</summary>
    public UIPopup_EventCatchFish? Game { get; set; }

    public void Initialize(int num)
    {
        Num = num;
        HideAll();
    }

    /// <summary>Ends the cycle without its end check, so a figure stopped by the end of a game costs no heart.</summary>
    public void Refresh()
    {
        m_phase = Phase.Idle;
        m_caughtLook = -1f;
        IsShowing = false;
        IsCheckClick = false;
        HideAll();
    }

    public void SetShow(float minUp, float maxUp, float minStay, float maxStay, bool isFake)
    {
        IsFake = isFake;
        minUpTime = minUp;
        maxUpTime = maxUp;
        minStayTime = minStay;
        maxStayTime = maxStay;
        IsShowing = false;
        IsCheckClick = false;
        m_caughtLook = -1f;
        StartCycle();
    }

    private void StartCycle()
    {
        IsShowing = true;
        m_up = Math.Max(0f, GameRandom.Range(minUpTime, maxUpTime));
        // The sinking time is drawn from the rising bounds too.
        m_down = Math.Max(0f, GameRandom.Range(minUpTime, maxUpTime));
        m_stay = Math.Max(0f, GameRandom.Range(minStayTime, maxStayTime));
        m_time = 0f;
        m_phase = Phase.Rising;
        if (fishObj is not null && fishImage.Count > 0)
            fishObj.Sprite = fishImage[0];
        otherObj?.GameObject.SetActive(IsFake);
        fishObj?.GameObject.SetActive(!IsFake);
        waveAnim?.SetActive(true);
        Place(0f);
        if (m_stay <= 0f)
            BeginSinking();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (m_caughtLook >= 0f)
        {
            m_caughtLook -= dt;
            if (m_caughtLook < 0f)
                ChangeFishSprite();
        }
        switch (m_phase)
        {
            case Phase.Rising:
                m_time += dt;
                Place(m_up <= 0f ? 1f : Math.Min(1f, m_time / m_up));
                if (m_time >= m_stay)
                    BeginSinking();
                break;
            case Phase.Sinking:
                m_time += dt;
                Place(m_down <= 0f ? 0f : Math.Max(0f, m_reached * (1f - m_time / m_down)));
                if (m_time >= m_down)
                    EndCycle();
                break;
        }
    }

    private float m_reached;

    private void BeginSinking()
    {
        m_reached = m_up <= 0f ? 1f : Math.Min(1f, m_time / m_up);
        m_time = 0f;
        m_phase = Phase.Sinking;
        if (m_down <= 0f)
            EndCycle();
    }

    private void EndCycle()
    {
        m_phase = Phase.Idle;
        if (fishObj is not null && fishImage.Count > 0)
            fishObj.Sprite = fishImage[0];
        HideAll();
        CheckUserClick();
    }

    /// <summary>The end check: the hole is free again, and a real fish that got away costs a heart.</summary>
    private void CheckUserClick()
    {
        if (Game is { } game && game.IsShownPopup)
        {
            game.RemoveCatchFishing(Num);
            if (!IsFake && !IsCheckClick)
                game.MinusHp();
        }
        IsShowing = false;
        IsCheckClick = false;
    }

    /// <summary>A tap on the figure: once per figure; a fake loses the game, a fish counts.</summary>
    public void OnClickObject()
    {
        if (IsCheckClick || m_phase == Phase.Idle)
            return;
        Taptic.Light();
        SoundManager.instance?.PlayAudio(AudioType.EventCatchFish);
        IsCheckClick = true;
        if (Game is not { } game || !game.IsShownPopup)
            return;
        game.ShowHandItem(Num);
        if (IsFake)
        {
            game.FaileGame(true);
            game.ActiveTouchEffect(false);
            return;
        }
        game.AddScore(1);
        m_caughtLook = CAUGHT_LOOK_DELAY;
    }

    /// <summary>The caught look, and the popup's flash for a catch.</summary>
    public void ChangeFishSprite()
    {
        m_caughtLook = -1f;
        if (fishObj is not null && fishImage.Count > 1)
            fishObj.Sprite = fishImage[1];
        if (fishObj is not null)
            fishObj.Color = s_caught;
        Game?.ActiveTouchEffect(true);
    }

    private static readonly Color s_caught = new(1f, 0.85f, 0.4f);

    // Up 0 is the sunk place, 1 the risen one; the figure grows as it rises.
    private void Place(float up)
    {
        if (figure is null)
            return;
        float height = figure.SizeDelta.Y;
        figure.AnchoredPosition = new Vector2(0f, -height * SUNK_DEPTH * (1f - up));
        float scale = SUNK_SCALE + (1f - SUNK_SCALE) * up;
        figure.LocalScale = new Vector3(scale, scale, 1f);
    }

    private void HideAll()
    {
        waveAnim?.SetActive(false);
        otherObj?.GameObject.SetActive(false);
        if (fishObj is not null)
        {
            fishObj.GameObject.SetActive(false);
            fishObj.Color = Color.White;
        }
    }

    /// <summary>The figure is out (rising, staying or sinking).</summary>
    public bool InCycle => m_phase != Phase.Idle;
}
