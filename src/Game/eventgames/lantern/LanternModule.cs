using Game.BoardPanels;
using Game.Collections;
using Game.Events;
using Game.Flow;
using Game.VillageUI;

namespace Game.EventGames.Lantern;

/// <summary>The lantern event: its screens, the letters of its speech bubbles and the release show with its reward.</summary>
public sealed class LanternModule : IGameModule
{
    public void Register(EngineRuntime runtime) => LanternEventTemplates.Register(runtime);

    public void Wire(GameContext context)
    {
        // The lantern bubbles read the player's letters from the record and the others' from the letter table.
        UIToolTipDialog.OwnLetterLookup = static idx => EventManager.instance?.GetUserLanternLetter(idx)?.letterString;
        LanternReleaseShow.AfterShow -= UIPopup_EventReward_Lantern.OpenAfterRelease;
        LanternReleaseShow.AfterShow += UIPopup_EventReward_Lantern.OpenAfterRelease;
        UIToolTipDialog.DialogLookup = static idx => TableDataManager.instance?.GetEventLanternDialog(idx)?.GetText(
            LocalizeManager.IsInstance ? LocalizeManager.instance!.CurrentLanguage : LanguageType.ENG).text;
        // The speech bubbles name the player by the profile.
        UIToolTipDialog.ProfileNameLookup = static () => UserProfileDataManager.instance?.UserProfile_Name ?? "";
        // A released lantern rises in the show's own night scenes, over the village or the board.
        LanternReleaseShow.Port = LanternIntroArt.Build();
        // The intro holds the popup queue as the village's shows do.
        VillageUIModule.EventShowRunning = static () => LanternIntro.IsInstance && LanternIntro.instance!.IsShowing;
        // The block info's sentence on a lantern block shows the lantern icon.
        UIBlockInfo.SetEventChainIcon("Lantern", 17);
    }
}
