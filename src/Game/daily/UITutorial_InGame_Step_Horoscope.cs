using Game.Tutorials;

namespace Game.Daily;

/// <summary>
/// The daily horoscope's introduction: its side button is revealed in the opened left column while the
/// announcement flies to it, then the step ends and the horoscope opens.
/// </summary>
public sealed class UITutorial_InGame_Step_Horoscope : UITutorial_InGame_Announced
{
    protected override UnlockPopupType? Announcement => UnlockPopupType.Horoscope;

    protected override void OnStart()
    {
        if (UITap_Left.Inst is not { } left)
            return;
        // Revealed by hand: the button's own rule waits for this very step to be cleared.
        if (left.UIHoroscope is { } button)
        {
            button.GameObject.SetActive(true);
            button.SetNoti();
        }
        left.GetTapGroup(0)?.Expand(true);
    }

    protected override void End()
    {
        ClearRunning();
        UIPopup_Horoscope.Instance?.SetActive(true);
    }

    public static UITutorial_InGame_Step_Horoscope Build(Transform director) =>
        UIBuild.Fill(nameof(UITutorial_InGame_Step_Horoscope), director).GameObject.AddComponent<UITutorial_InGame_Step_Horoscope>();
}
