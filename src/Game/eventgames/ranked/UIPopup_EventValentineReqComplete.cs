/*
 * Shows a timed scene that closes itself. Initialize reads the kind and step, switches on that
 * kind's root, and starts Play, which brings in the background after a delay and then closes the
 * popup. Kind 1 places its figure at once, while kind 2 picks one only when the background
 * appears.
 */
using System.Collections;
using Game.Village;
using Game.VillageUI;

namespace Game.EventGames.Ranked;

/// <summary>
/// The short scene after a request completed while a ranked day step is played: the kind's figures, their
/// background a second later, closing after <see cref="duration"/>. Parameters: [0] kind code, [1] day step.
/// </summary>
public sealed class UIPopup_EventValentineReqComplete : UIPopup<UIPopup_EventValentineReqComplete>
{
    public const float BACKGROUND_DELAY = 1f;

    public float duration = 2f;
    public int step;
    public GameObject? valentine;
    public GameObject? whiteday;
    public RectTransform? characterRect;
    public GameObject? tinaObj;
    public GameObject? momoObj;
    public GameObject? animBg;
    public NPCCharacter? mariObj;
    public NPCCharacter? mandiObj;
    public GameObject? animBg2;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        // A missing or non-int parameter becomes 0. Kind 0 matches neither branch below, so no
        // coroutine starts and nothing here closes the popup.
        int kind = parameters.Length > 0 && parameters[0] is int k ? k : 0;
        step = parameters.Length > 1 && parameters[1] is int s ? s : 0;
        if (kind == 1)
        {
            valentine?.SetActive(true);
            whiteday?.SetActive(false);
            MakeNpc();
            animBg?.SetActive(false);
            StartCoroutine(Play(() => animBg?.SetActive(true)));
        }
        else if (kind == 2)
        {
            valentine?.SetActive(false);
            whiteday?.SetActive(true);
            animBg2?.SetActive(false);
            StartCoroutine(Play(() =>
            {
                animBg2?.SetActive(true);
                MakeNpc2();
            }));
        }
    }

    /// <summary>
    /// With duration 2 the background comes at 1 second and the close at 2. A duration below 1
    /// clamps the second wait to zero, so the background delay is always served in full.
    /// </summary>
    private IEnumerator Play(Action atBackground)
    {
        yield return new WaitForSeconds(BACKGROUND_DELAY);
        atBackground();
        yield return new WaitForSeconds(Math.Max(0f, duration - BACKGROUND_DELAY));
        Close_OnClick();
    }

    /// <summary>
    /// Step 1 shows tinaObj; every other step, including the fallback 0, shows momoObj.
    /// </summary>
    public void MakeNpc()
    {
        tinaObj?.SetActive(step == 1);
        momoObj?.SetActive(step != 1);
    }

    /// <summary>
    /// Hides both figures before picking, so at most one is visible. If the picked field is null,
    /// both stay hidden even when the other is set.
    /// </summary>
    public void MakeNpc2()
    {
        mariObj?.GameObject.SetActive(false);
        mandiObj?.GameObject.SetActive(false);
        var figure = GameRandom.Range(0, 2) == 0 ? mandiObj : mariObj;
        if (figure is null)
            return;
        figure.GameObject.SetActive(true);
        figure.PlayAnimation(GameRandom.Range(0, 2) == 0 ? NPCAnimState.excited : NPCAnimState.smile, false);
        figure.SetFacial(NPCFacial.smile);
    }
}
