using System.Collections;

namespace Game.UI;

/// <summary>The growth states of a pet egg.</summary>
public enum PetEggState
{
    None = 0,
    Ready = 1,
    Doing = 2,
    Complete = 3,
}

/// <summary>What the pet egg panel reads of the egg; the pets answer.</summary>
public readonly record struct PetPanelState(bool OpenLevelReached, PetEggState State, int Value, int Goal, int Step, bool Full);

/// <summary>
/// The pet egg panel: shown from the pet open level on; while the egg grows its fill is the mission
/// value over the pet's goal and its picture the egg of the growth step. A fully grown egg waits at
/// the end of a cycle for a quiet screen with neither the NPC mission nor the egg popup open.
/// </summary>
public sealed class UI_PetPackSlide : UI_SlideInOutBase
{
    public const string PET_EGG_POPUP = "UIPopup_PetEgg";

    public Image? petImage;
    public List<Sprite?> eggSprites = [];

    private static readonly RuntimeLocal<Func<PetPanelState>?> s_eggSource = new();

    /// <summary>The egg's state.</summary>
    public static Func<PetPanelState>? EggSource { get => s_eggSource.Value; set => s_eggSource.Value = value; }

    public override void Initialize()
    {
        if (s_eggSource.Value?.Invoke() is { OpenLevelReached: true })
            base.Initialize();
    }

    public override void SetUI()
    {
        if (s_eggSource.Value?.Invoke() is not { State: PetEggState.Doing } egg)
            return;
        if (fillBar is not null)
            fillBar.FillAmount = egg.Goal > 0 ? Math.Clamp(egg.Value / (float)egg.Goal, 0f, 1f) : 0f;
        if (petImage is not null && EggSprite(egg.Step) is { } sprite)
            petImage.Sprite = sprite;
    }

    /// <summary>Element 2 at step 3, element 1 at step 2, element 0 otherwise.</summary>
    public Sprite? EggSprite(int step)
    {
        int index = step switch { 3 => 2, 2 => 1, _ => 0 };
        return index < eggSprites.Count ? eggSprites[index] : null;
    }

    // The grown egg is told by the pets' own screens; the panel only waits for the screen to clear.
    protected override IEnumerator UpdateEndEffect()
    {
        if (s_eggSource.Value?.Invoke() is not { Full: true })
            yield break;
        while (!IsScreenQuiet() || UI_GemJarSlide.IsShown(UI_GemJarSlide.NPC_MISSION_POPUP) || UI_GemJarSlide.IsShown(PET_EGG_POPUP))
            yield return null;
    }
}
