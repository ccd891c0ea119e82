using System.Collections;
using Game.Core.Tweens;

namespace Game.Daily;

/// <summary>
/// Shows copies of the pass popup's claimable mission rows and reveals its confirm button after
/// <see cref="m_waitTime"/>; closing it pays the missions, but only while the season's pass popup is still open.
/// </summary>
public abstract class UIPopup_MissionPass_Base_MissionComplete<T> : UIPopup<T> where T : UIPopup_MissionPass_Base_MissionComplete<T>
{
    public const string LOG_NO_ROWS = "The mission-complete popup opened without its list of missions";

    public float m_waitTime = 1f;
    public RectTransform? m_tr_Parent;
    public GameObject? m_go_Button;
    public List<UIListItem_MissionPassMisson> m_completeList = [];

    /// <summary>The copies shown, in the order of the list.</summary>
    public readonly List<UIListItem_MissionPassMisson> Copies = [];

    // Opens without the common opening sound and animation: the rows are the show.
    public override void Initialize(object?[] parameters)
    {
        if (parameters.Length == 0 || parameters[0] is not List<UIListItem_MissionPassMisson> rows)
        {
            Log.Error(LOG_NO_ROWS);
            rows = [];
        }
        m_completeList = rows;
        StartCoroutine(SetItem(rows));
    }

    public virtual IEnumerator SetItem(List<UIListItem_MissionPassMisson> rows)
    {
        m_go_Button?.SetActive(false);
        yield return null;
        Copies.Clear();
        if (m_tr_Parent is not null)
        {
            foreach (var row in rows)
            {
                if (!Exists(row) || row.userMissionData is not { } mission
                    || Instantiate(row.GameObject, m_tr_Parent)?.GetComponent<UIListItem_MissionPassMisson>() is not { } copy)
                    continue;
                // A copy is built fresh from the row's template, so it is filled from the same mission.
                copy.GameObject.SetActive(true);
                copy.Initialize(mission);
                copy.SetDim(false);
                // The copies only show: the claim button pays them all, so their own buttons neither show nor take a press.
                foreach (var button in copy.GameObject.GetComponentsInChildren<Button>(true))
                {
                    button.Enabled = false;
                    if (button.GameObject != copy.GameObject)
                        button.GameObject.SetActive(false);
                }
                var rect = (RectTransform)copy.Transform;
                rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
                rect.LocalPosition = Vector3.Zero;
                rect.SizeDelta = new Vector2(LayoutUtility.GetPreferredSize(rect, 0), LayoutUtility.GetPreferredSize(rect, 1));
                Copies.Add(copy);
            }
        }
        yield return YieldCache.WaitForSeconds(m_waitTime);
        if (m_go_Button is null)
            yield break;
        m_go_Button.SetActive(true);
        m_go_Button.GetComponent<Tween>()?.Play();
    }

    /// <summary>Closes, then pays the list through the season's pass popup when it is still open.</summary>
    protected void CloseAndPay<TPass>() where TPass : UIPopup_MissionPass<TPass>
    {
        var start = m_go_Button?.Transform;
        var rows = m_completeList;
        m_completeList = [];
        base.Close_OnClick();
        if (UIPopup<TPass>.GetActive())
            UIPopup<TPass>.Instance!.PayMissions(rows, start);
    }
}

public sealed class UIPopup_MissionPass_Firework_MissionComplete : UIPopup_MissionPass_Base_MissionComplete<UIPopup_MissionPass_Firework_MissionComplete>
{
    public override void Close_OnClick() => CloseAndPay<UIPopup_MissionPass_Firework>();
}

public sealed class UIPopup_MissionPass_Halloween_MissionComplete : UIPopup_MissionPass_Base_MissionComplete<UIPopup_MissionPass_Halloween_MissionComplete>
{
    public override void Close_OnClick() => CloseAndPay<UIPopup_MissionPass_Halloween>();
}

public sealed class UIPopup_MissionPass_Christmas_MissionComplete : UIPopup_MissionPass_Base_MissionComplete<UIPopup_MissionPass_Christmas_MissionComplete>
{
    public override void Close_OnClick() => CloseAndPay<UIPopup_MissionPass_Christmas>();
}
