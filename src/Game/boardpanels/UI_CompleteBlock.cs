using Engine;
using Game.UI;

namespace Game.BoardPanels;

/// <summary>A block icon flying over the board HUD; it leaves the HUD's list when it hands its work over.</summary>
public class UI_CompleteBlock : Behaviour
{
    /// <summary>Hands the icon's work over and leaves the board HUD's list of living icons.</summary>
    public void Finish()
    {
        UIInGame.instance?.RemveUICompleteBlocks(this);
        EngineObject.Destroy(GameObject);
    }
}
