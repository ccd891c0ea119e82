using System.Collections;

namespace Game.UI;

/// <summary>What the gem jar panel reads of the jar; the shop answers.</summary>
public readonly record struct GemJarPanelState(bool CanOpen, bool Active, bool HasData, int Current, int Max, bool Full, Sprite? Sprite);

/// <summary>
/// The gem jar panel: shown while the jar can be opened and is active; its fill is the jar's count over
/// its size. When the jar is full at the end of a cycle, it waits for a quiet screen and opens the jar.
/// </summary>
public sealed class UI_GemJarSlide : UI_SlideInOutBase
{
    public const string NPC_MISSION_POPUP = "UIPopup_CompelteNpcMission";

    public Image? image_GemJar;

    private static readonly RuntimeLocal<Func<GemJarPanelState>?> s_jarSource = new();
    private static readonly RuntimeLocal<Action?> s_openGemJar = new();

    /// <summary>The jar's state.</summary>
    public static Func<GemJarPanelState>? JarSource { get => s_jarSource.Value; set => s_jarSource.Value = value; }

    /// <summary>Opens the gem jar popup.</summary>
    public static Action? OpenGemJar { get => s_openGemJar.Value; set => s_openGemJar.Value = value; }

    public override void Initialize()
    {
        if (s_jarSource.Value?.Invoke() is { CanOpen: true, Active: true })
            base.Initialize();
    }

    public override void SetUI()
    {
        if (s_jarSource.Value?.Invoke() is not { HasData: true } jar)
            return;
        if (fillBar is not null)
            fillBar.FillAmount = jar.Max > 0 ? Math.Clamp(jar.Current / (float)jar.Max, 0f, 1f) : 0f;
        if (image_GemJar is not null && jar.Sprite is not null)
            image_GemJar.Sprite = jar.Sprite;
    }

    protected override IEnumerator UpdateEndEffect()
    {
        if (s_jarSource.Value?.Invoke() is not { Full: true })
            yield break;
        while (!IsScreenQuiet() || IsShown(NPC_MISSION_POPUP))
            yield return null;
        s_openGemJar.Value?.Invoke();
    }

    internal static bool IsShown(string popup) => UIPopupManager.Inst?.IsPopupShown(popup) ?? false;
}
