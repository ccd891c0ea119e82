using System.Collections;
using Game.Core.Audio;
using Game.Events;

namespace Game.EventGames.Match3d;

/// <summary>
/// The tray: two slots. Two props of one id are a pair and leave together; a different second prop is
/// thrown back out. The check waits a moment so the player sees both props in the tray.
/// </summary>
public sealed class PropInventory : Behaviour
{
    public const int SLOTS = 2;
    public const float CHECK_DELAY = 0.35f;

    public readonly List<Transform> slotPositions = [];
    public readonly List<EventMatch3DProp> propList = [];
    public UserEventMatch3dData? userEventMatch3DData;

    /// <summary>Told of a matched pair by its prop id.</summary>
    public Action<int>? PairMatched { get; set; }

    public void Init(UserEventMatch3dData? record)
    {
        userEventMatch3DData = record;
        ClearPropList();
    }

    /// <summary>False when the tray is full: the prop stays where it fell.</summary>
    public bool AddProp(EventMatch3DProp prop)
    {
        if (propList.Count >= SLOTS || propList.Contains(prop))
            return false;
        propList.Add(prop);
        if (SoundManager.IsInstance)
            SoundManager.instance!.PlayAudio(AudioType.PopupUI_Show);
        prop.IsPlaced = true;
        int index = propList.Count - 1;
        if (index < slotPositions.Count)
        {
            prop.SetPosition(slotPositions[index].Position);
            prop.SetRotation();
        }
        if (propList.Count == SLOTS)
            StartCoroutine(CheckAfterDelay());
        return true;
    }

    private IEnumerator CheckAfterDelay()
    {
        yield return new WaitForSeconds(CHECK_DELAY);
        CheckMatch();
    }

    /// <summary>A full tray: a pair leaves and is reported, two different props send the second back.</summary>
    public void CheckMatch()
    {
        if (propList.Count < SLOTS)
            return;
        if (propList[0].propId == propList[1].propId)
        {
            int id = propList[0].propId;
            ClearPropList();
            PairMatched?.Invoke(id);
        }
        else
        {
            RemoveLastProp();
        }
    }

    public void RemoveLastProp()
    {
        if (propList.Count < SLOTS)
            return;
        var prop = propList[1];
        propList.RemoveAt(1);
        prop.IsPlaced = false;
    }

    public void ClearPropList()
    {
        StopAllCoroutines();
        foreach (var prop in propList)
        {
            if (Exists(prop))
                prop.GameObject.SetActive(false);
        }
        propList.Clear();
    }
}
