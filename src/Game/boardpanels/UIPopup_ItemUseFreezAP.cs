/*
 * Shows the freeze item's description and icon while a coroutine waits out the clip, then ends the
 * popup. Initialize resets the state and starts the wait; End runs the stored callback, resets the
 * map's tutorial block and closes. A callback must be given after Initialize, which clears any
 * earlier one.
 */
using Game.Board;

namespace Game.BoardPanels;

/// <summary>
/// The energy freeze starting: its duration and picture for the length of its own clip, then the board's
/// finish runs once and the popup closes. Parameter: [freeze item id].
/// </summary>
public sealed class UIPopup_ItemUseFreezAP : UIPopup<UIPopup_ItemUseFreezAP>
{
    public const string KEY_DESC = "UI_Blockinfo_FreezAP_01";
    public const int ENERGY_ICON = 2;

    public Text? text_Desc;
    public Image? image_Target;
    public int blockId;

    private Action? onFinish;
    private bool m_ended;

    public void SetFinishCallback(Action? finish)
    {
        // A null argument leaves a callback that is already stored in place.
        if (finish is not null)
            onFinish = finish;
    }

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        UIPopup_ItemUseJoker.MoveUnderTutorial(this);
        blockId = parameters.Length > 0 && parameters[0] is int id ? id : 0;
        m_ended = false;
        onFinish = null;
        // Without an animation or clip the length is 0, so the popup still ends by itself.
        float length = GameObject.GetComponent<Animation>()?.Clip?.Length ?? 0f;
        StartCoroutine(EndAfter(length));
        if (TableDataManager.IsInstance && TableDataManager.instance!.GetBlockTableData(blockId) is { } row)
        {
            if (text_Desc is not null)
                text_Desc.Value = BlockPopupLists.Format(KEY_DESC, row.CoolTime, ENERGY_ICON);
            if (image_Target is not null)
                image_Target.Sprite = SpriteManager.instance?.GetBlockIcon(blockId);
        }
    }

    private System.Collections.IEnumerator EndAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (Exists(this) && GameObject.ActiveSelf)
            End();
    }

    private void End()
    {
        // The flag goes up before the callback runs, so a callback that leads back here can't
        // finish twice.
        if (m_ended)
            return;
        m_ended = true;
        var finish = onFinish;
        onFinish = null;
        finish?.Invoke();
        InGame_MapManager.instance?.ResetTutorialBlock();
        SetActive(false);
    }
}
