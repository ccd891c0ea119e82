using System.Collections;
using Game.Board;
using Game.BoardPanels;
using Game.Collections;
using Game.Daily;
using Game.Shop.Offers;
using Game.Shop.Window;
using Game.VillageUI;

namespace Game.DevTools;

/// <summary>The bot's answers to the popups that open while it plays: one row per popup, the first shown row wins.</summary>
public sealed partial class AutoMerge
{
    public const int GRANT_MIN = 100;
    public const int GRANT_MAX_EXCLUSIVE = 8000;

    /// <summary>The ledger cause of the jewels the bot grants itself at the shop.</summary>
    public const string BOT_GRANT = "BotGrant";

    /// <summary>The popup rows in order: what is shown, and the bot's answer.</summary>
    public static readonly string[] PopupRows =
    [
        nameof(UIPopup_Energy), nameof(UIPopup_Shop), nameof(UIPopup_ShopPackage), nameof(UIPopup_ShopPackage_Renew), nameof(UIPopup_Day7),
        nameof(UIPopup_DesignedBoxReward), nameof(UIPopup_InGameBag_Get), nameof(UIPopup_InGameBag), nameof(UIPopup_TodaysMission), nameof(UIPopup_GemJar),
        nameof(UIPopup_RouletteReward), nameof(UIPopup_Attention_Sell), nameof(UIPopup_SelectBox), nameof(UIPopup_MissionADV), nameof(UIPopup_Matryoshka_Package),
        nameof(UIPopup_Costume), nameof(UIPopup_Attention_Abandon), nameof(UIPopup_JewelOffer_Package), nameof(UIPopup_Ap_Refill_Package), nameof(UIPopup_Inven_Package),
    ];

    /// <summary>The row the bot answers now (1-20), 21 for the back action on the top popup, 0 with nothing shown.</summary>
    public static int PopupRow()
    {
        var shown = new[]
        {
            UIPopup_Energy.GetActive(), UIPopup_Shop.GetActive(), UIPopup_ShopPackage.GetActive(), UIPopup_ShopPackage_Renew.GetActive(), UIPopup_Day7.GetActive(),
            UIPopup_DesignedBoxReward.GetActive(), UIPopup_InGameBag_Get.GetActive(), UIPopup_InGameBag.GetActive(), UIPopup_TodaysMission.GetActive(), UIPopup_GemJar.GetActive(),
            UIPopup_RouletteReward.GetActive(), UIPopup_Attention_Sell.GetActive(), UIPopup_SelectBox.GetActive(), UIPopup_MissionADV.GetActive(), UIPopup_Matryoshka_Package.GetActive(),
            UIPopup_Costume.GetActive(), UIPopup_Attention_Abandon.GetActive(), UIPopup_JewelOffer_Package.GetActive(), UIPopup_Ap_Refill_Package.GetActive(), UIPopup_Inven_Package.GetActive(),
        };
        int row = Array.IndexOf(shown, true) + 1;
        return row > 0 ? row : UIPopupManager.Inst is { OpenPopupCount: > 0 } ? PopupRows.Length + 1 : 0;
    }

    private static string TopPopupName() =>
        UIPopupManager.Inst is { OpenPopups: { Count: > 0 } open } ? open[^1].GetType().Name : "";

    private IEnumerator HandlePopup()
    {
        int row = PopupRow();
        Count(row is > 0 and <= 20 ? PopupRows[row - 1] : "back " + TopPopupName());
        switch (row)
        {
            case 0:
                yield break;
            case 1:
                yield return new WaitUntil(static () => !UIPopup_Energy.GetActive() || !UIPopup_Energy.Instance!.IsBuyOnClick);
                yield return PressAndWait<UIPopup_Energy>(static p => p.Recharge_OnClick);
                break;
            case 2:
                yield return ShopGrant();
                break;
            case 3:
                yield return PressAndWait<UIPopup_ShopPackage>(static p => p.Close_OnClick);
                break;
            case 4:
                yield return PressAndWait<UIPopup_ShopPackage_Renew>(static p => p.Close_OnClick);
                break;
            case 5:
                yield return PressAndWait<UIPopup_Day7>(static p => p.Close_OnClick);
                break;
            case 6:
                yield return Wait(1f);
                yield return PressAndWait<UIPopup_DesignedBoxReward>(static p => p.BoxGet_OnClick);
                break;
            case 7:
                yield return Wait(1f);
                yield return PressAndWait<UIPopup_InGameBag_Get>(static p => p.Close_OnClick);
                break;
            case 8:
                yield return Wait(1f);
                yield return PressAndWait<UIPopup_InGameBag>(static p => p.Close_OnClick);
                break;
            case 9:
                yield return TodaysMissionRewards();
                yield return PressAndWait<UIPopup_TodaysMission>(static p => p.Close_OnClick);
                break;
            case 10:
                yield return PressAndWait<UIPopup_GemJar>(static p => p.Close_OnClick);
                break;
            case 11:
                yield return PressAndWait<UIPopup_RouletteReward>(static p => p.ReceiveReward);
                break;
            case 12:
                yield return PressAndWait<UIPopup_Attention_Sell>(static p => p.No_OnClick);
                break;
            case 13:
                yield return SelectBoxChoice();
                break;
            case 14:
                yield return PressAndWait<UIPopup_MissionADV>(static p => p.Sell_OnClick);
                break;
            case 15:
                // Never a store purchase from an unattended run: the package is closed, as the other offers are.
                yield return PressAndWait<UIPopup_Matryoshka_Package>(static p => p.Close_OnClick);
                break;
            case 16:
                yield return PressAndWait<UIPopup_Costume>(static p => p.Close_OnClick);
                break;
            case 17:
                yield return PressAndWait<UIPopup_Attention_Abandon>(static p => p.Close_OnClick);
                break;
            case 18:
                yield return PressAndWait<UIPopup_JewelOffer_Package>(static p => p.Close_OnClick);
                break;
            case 19:
                yield return PressAndWait<UIPopup_Ap_Refill_Package>(static p => p.Close_OnClick);
                break;
            case 20:
                yield return PressAndWait<UIPopup_Inven_Package>(static p => p.Close_OnClick);
                break;
            default:
                yield return BackOrClose();
                break;
        }
    }

    public const string CLOSE_BUTTON = "Btn_Close";
    public const string SKIP_BUTTON = "Btn_Skip";

    // The back action on the top popup; one the back key cannot close (an offer that turned it off, a talk
    // while the village holds the key) is closed by its drawn close button, else its skip button, else a
    // talk's box is tapped on to its end, so an unattended run never loops on it.
    private IEnumerator BackOrClose()
    {
        var top = UIPopupManager.Inst is { OpenPopups: { Count: > 0 } open } ? open[^1] : null;
        yield return Back();
        yield return Wait(1f);
        if (top is not Behaviour popup || UIPopupManager.Inst is not { OpenPopups: { Count: > 0 } still } || !ReferenceEquals(still[^1], top))
            yield break;
        if (PressableNamed(popup.Transform, CLOSE_BUTTON) is { } close)
        {
            Count("close " + top.GetType().Name);
            yield return Tap(UiPoint(close));
        }
        else if (PressableNamed(popup.Transform, SKIP_BUTTON) is { } skip)
        {
            Count("skip " + top.GetType().Name);
            yield return Tap(UiPoint(skip));
        }
        else if (popup.GameObject.GetComponent<Game.Cutscenes.UI_CutsceneController>() is { } talk && PressableButton(popup.Transform, talk.OnClickDialog) is { } line)
        {
            Count("talk " + top.GetType().Name);
            yield return Tap(UiPoint(line));
        }
    }

    // Presses the popup's button for the handler, then waits until the popup is gone; a press that closes
    // nothing (the button was covered) gives up after a while and the popup loop comes round again.
    private IEnumerator PressAndWait<T>(Func<T, Action> handler) where T : UIPopup<T>
    {
        if (!UIPopup<T>.GetActive() || UIPopup<T>.Instance is not { } popup)
            yield break;
        var button = PressableButton(popup.Transform, handler(popup));
        if (button is null)
        {
            Record(typeof(T).Name + ": its button is not shown");
            yield return Back();
            yield break;
        }
        Count(handler(popup).Method.Name);
        yield return Tap(UiPoint(button));
        float until = Time.Seconds + EXPECT_SECONDS;
        yield return new WaitUntil(() => !UIPopup<T>.GetActive() || Time.Seconds > until);
    }

    // Shop variant B: the bot grants itself jewels (the one direct grant, under its own ledger cause) and
    // closes the shop; the renewed shop is left to the back action.
    private IEnumerator ShopGrant()
    {
        int amount = m_random!.Range(GRANT_MIN, GRANT_MAX_EXCLUSIVE);
        UserDataManager.instance?.AddRewardTypeAmount(RewardType.Jewel, amount, true, true, member: BOT_GRANT);
        GrantedJewels += amount;
        yield return Wait(0.5f);
        yield return new WaitUntil(static () => !UIPopup_Loading.GetActive());
        if (UIPopup_Shop.GetActive())
            yield return PressAndWait<UIPopup_Shop>(static p => p.Close_OnClick);
        if (UIPopup_Shop_Renew.GetActive())
            yield return PressAndWait<UIPopup_Shop_Renew>(static p => p.Close_OnClick);
    }

    private IEnumerator TodaysMissionRewards()
    {
        if (!UIPopup_TodaysMission.GetActive() || UIPopup_TodaysMission.Instance is not { } popup)
            yield break;
        for (int i = 0; i < 16; i++)
        {
            // A row's reward is taken by the receive button of its basic box, the one a player presses.
            var box = popup.GameObject.GetComponentsInChildren<UIListItem_TodayMission>()
                .Select(static m => m.basicBoxItem).FirstOrDefault(static b => b is not null && PressableButton(b.Transform, b.RecieveRewrad) is not null);
            if (box is null)
                break;
            yield return Press(box.Transform, box.RecieveRewrad);
            yield return Wait(1f);
        }
        if (PressableButton(popup.Transform, popup.OnClickReceiveReward) is not null)
        {
            yield return Press(popup.Transform, popup.OnClickReceiveReward);
            yield return Wait(1f);
        }
    }

    private IEnumerator SelectBoxChoice()
    {
        if (UIPopup_SelectBox.Instance is not { } popup)
            yield break;
        var offers = popup.m_Block.Where(static b => b is { ActiveInHierarchy: true, Transform: RectTransform rect } && Hits(rect)).ToList();
        if (offers.Count == 0)
        {
            yield return PressAndWait<UIPopup_SelectBox>(static p => p.Close_OnClick);
            yield break;
        }
        yield return Tap(UiPoint((RectTransform)offers[m_random!.Range(0, offers.Count)]!.Transform));
        yield return Wait(0.4f);
        yield return PressAndWait<UIPopup_SelectBox>(static p => p.GetSelectBlock_OnClick);
    }
}
