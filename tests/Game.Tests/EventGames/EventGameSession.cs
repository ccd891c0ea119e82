using Engine;
using Game.UI;

namespace Game.Tests.EventGames;

/// <summary>What a whole-game event test does before its game: the returning day's popups and village shows taken as a player takes them.</summary>
internal static class EventGameSession
{
    public static void ClosePopups(HeadlessHost host)
    {
        // A new villager's boat show of the prepared level is waited for and tapped through as a player does.
        for (int i = 0; i < 400 && global::Game.VillageUI.NPCIntro.IsInstance && global::Game.VillageUI.NPCIntro.instance!.IsShowing; i++)
            TapThroughShows(host);
        for (int i = 0; i < 10 && UIPopupManager.Inst is { OpenPopupCount: > 0 } popups; i++)
        {
            popups.RemoveOpenPopup();
            host.RunFor(0.2f);
        }
    }

    /// <summary>One tap on a village show that holds the screen (a boat show's overlay, a villager's lines), else a moment's wait.</summary>
    public static void TapThroughShows(HeadlessHost host)
    {
        foreach (var intro in SceneManager.FindObjectsOfType<global::Game.VillageUI.UINPCIntro>())
        {
            if (intro.newCharacterUI is { ActiveInHierarchy: true } overlay)
            {
                PointerPress.AtCentre(host, overlay.GetComponent<Button>()!);
                host.RunFor(0.25f);
                return;
            }
        }
        if (UIPopup<global::Game.VillageUI.UIPopupVillageDialog>.Instance is { } talk && UIPopup<global::Game.VillageUI.UIPopupVillageDialog>.GetActive()
            && talk.buttonSkip is { ActiveInHierarchy: true } skip && skip.GetComponent<Button>() is { } button
            && ExecuteEvents.GetEventHandler<IPointerClickHandler>(PointerPress.HitAtCentre((RectTransform)skip.Transform)) == skip)
        {
            PointerPress.On(host, button);
            host.RunFor(0.25f);
            return;
        }
        host.RunFor(0.25f);
    }

    /// <summary>Waits for a loaded video, presses the button that asks for it and watches it to the end.</summary>
    public static void PressAndWatchVideo(HeadlessHost host, Button button)
    {
        var ads = global::Game.Platform.VedezarApplovinMax.instance!;
        host.StepUntil(() => ads.IsRewardedAdReady(0), 1200, "a loaded video");
        PointerPress.On(host, button);
        host.StepUntil(() => AdVideoOverlay.Showing is { Rewarded: true }, 3000, "the video watched");
        AdVideoOverlay.Showing!.Close();
        // The answer comes a moment after the video closes.
        host.RunFor(0.3f);
    }
}
