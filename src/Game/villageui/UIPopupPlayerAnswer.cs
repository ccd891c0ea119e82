using Game.Core.Tweens;
using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// The player's answers in a story: up to three buttons labelled from the answer lines. Taps count only
/// <see cref="READY_DELAY"/> seconds after opening, so a tap meant for the dialog does not pick an answer.
/// </summary>
public sealed class UIPopupPlayerAnswer : Behaviour
{
    public const float READY_DELAY = 1.3f;

    public GameObject[] answer = [];
    public Text?[] textAnswer = [];
    public Transform? tutorialTarget;
    public bool ready;
    private Action<int>? finishCallback;

    private static LanguageType Language => LocalizeManager.IsInstance ? LocalizeManager.instance!.CurrentLanguage : LanguageType.ENG;

    /// <summary>Shows the answers of <paramref name="answerID"/>; <paramref name="finish"/> takes the chosen number, 1 to 3.</summary>
    public void SetText(int answerID, Action<int>? finish)
    {
        finishCallback = finish;
        ready = false;
        GameObject.SetActive(true);
        var lines = VillageDialogManager.IsInstance ? VillageDialogManager.instance!.GetNPCStoryDialogInfo(answerID) : null;
        int count = lines?.Count ?? 0;
        if (count == 0)
            Log.Error("UIPopupPlayerAnswer: no answers for dialog " + answerID);
        for (int i = 0; i < textAnswer.Length; i++)
        {
            var button = i < answer.Length ? answer[i] : null;
            if (i >= count)
            {
                button?.SetActive(false);
                continue;
            }
            if (button is not null)
            {
                button.SetActive(true);
                button.GetComponent<Tween>()?.Play();
            }
            var info = lines![i].GetText(Language);
            if (textAnswer[i] is { } label && !string.IsNullOrEmpty(info.text))
                DialogTypewriter.ShowWhole(label, info);
        }
        VillageShowSteps.Wait(this, READY_DELAY, () => ready = true);
    }

    public void OnAnswer01() => OnAnswer(1);

    public void OnAnswer02() => OnAnswer(2);

    public void OnAnswer03() => OnAnswer(3);

    private void OnAnswer(int number)
    {
        if (!ready)
            return;
        ready = false;
        GameObject.SetActive(false);
        var finish = finishCallback;
        finishCallback = null;
        finish?.Invoke(number);
    }

    public Vector3 GetAnswer01Pos() => tutorialTarget?.Position ?? Transform.Position;
}
