
namespace Game.BoardPanels;

/// <summary>Tells that the energy boost and an energy freeze exclude each other; closes after 2 s.</summary>
public sealed class UIPopup_APBoostWarning : UIPopup<UIPopup_APBoostWarning>
{
    private readonly PopupAutoClose showCo = new();

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        showCo.Restart(this);
    }

    public override void Destroy()
    {
        showCo.Stop();
        base.Destroy();
    }
}
