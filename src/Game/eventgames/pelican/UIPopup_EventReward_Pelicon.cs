using Game.Core.Audio;
using Game.Events;
using Game.Village;
using Game.VillageUI;

namespace Game.EventGames.Pelican;

/// <summary>
/// The race's result: the host's words for the final place and the place's rewards. Parameters: [event id,
/// final place]. The reward of a place already received is not offered again, and a race whose event has
/// ended starts over once its reward was taken.
/// </summary>
public sealed class UIPopup_EventReward_Pelicon : UIPopup_EventStep<UIPopup_EventReward_Pelicon>
{
    public Text? titleText;
    public Text? endFeliconText;
    public Text? rankText;
    public Text? feliconSpeakText;
    public List<UIListItem_EventReward> items = [];
    public List<GameObject> rankShowObj = [];
    public NPCCharacter? feliconNpc;
    public GameObject? receiveBtn;
    public bool isBestClear;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        if (titleText is not null)
            titleText.Value = Local("UI_Felicon_EndTitle");
        var row = TableDataManager.instance?.GetEventDetailData(EventID, StepID);
        SoundManager.instance?.PlayAudio(AudioType.InGame_RequestDone);
        isBestClear = StepID == 1;
        feliconNpc?.PlayAnimation(isBestClear ? NPCAnimState.smile : NPCAnimState.happyidle01, false);
        if (endFeliconText is not null)
            endFeliconText.Value = Local(isBestClear ? "UI_Felicon_BestClear" : "UI_Felicon_Clear");
        if (rankShowObj.Count >= 2)
        {
            rankShowObj[0].SetActive(isBestClear);
            rankShowObj[1].SetActive(!isBestClear);
        }
        EventManager.instance?.SetPlayerBestRank(isBestClear);
        for (int i = 0; i < items.Count; i++)
        {
            int amount = row?.GetRewardAmount(i + 1) ?? 0;
            items[i].GameObject.SetActive(row is not null && amount > 0);
            if (row is not null && amount > 0)
                items[i].SetReward(row.GetRewardType(i + 1), amount);
        }
        ConnectFeliconText();
        receiveBtn?.SetActive(CanReceive());
    }

    // Only a finished race pays, and each place once: a race reset after its receipt has nothing left to pay.
    private bool CanReceive() =>
        EventManager.instance?.GetUserEventPelicanData() is { State: PeliconState.Clear } race && !race.IsReceivedReward(StepID);

    /// <summary>The host's words and the place text: the winner's words alone, the others' with their place.</summary>
    public void ConnectFeliconText()
    {
        string rank = "";
        string speak = "";
        if (StepID == 1)
            speak = Local("UI_Felicon_End_Rank_01");
        else if (StepID is >= 2 and <= PelicanRules.PELI_PLACES)
        {
            rank = CFunc.GetRankString(StepID);
            speak = Local("UI_Felicon_End_Rank_" + StepID.ToString("D2", CultureInfo.InvariantCulture));
        }
        else if (StepID > PelicanRules.PELI_PLACES)
        {
            rank = CFunc.GetRankString(StepID);
        }
        if (rankText is not null)
            rankText.Value = rank;
        if (feliconSpeakText is not null)
            feliconSpeakText.Value = speak;
    }

    public void OnClickReciveBtn()
    {
        if (EventManager.instance is { } events && CanReceive())
        {
            events.ReceiveReward(EventID, StepID, true, true);
            // The race is over once its reward is taken; the next race starts from a fresh record.
            if (events.GetEventCommonData(EventID) is not { IsEnd: false })
                events.ResetFelicon();
        }
        Close_OnClick();
    }

    public override void Close_OnClick()
    {
        base.Close_OnClick();
        if (EventManager.instance?.GetEventCommonData(EventTypeID.Pelican) is { } data)
            EventManager.GetRequestEventCard(data.EventId)?.Refresh();
    }

    private static string Local(string key) => LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(key) : key;
}
