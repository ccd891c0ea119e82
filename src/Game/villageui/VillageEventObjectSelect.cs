using System.Collections;
using Game.Core.Tweens;
using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// One part of an event decoration with its look variants: hidden while locked, one variant shown once
/// unlocked. While the player tries variants <see cref="changeIndex"/> runs ahead of the saved
/// <see cref="selectNo"/>; only a confirm saves it.
/// </summary>
public sealed class VillageEventObjectSelect : Behaviour
{
    public readonly List<GameObject> items = [];
    public Transform? uiPos;
    public VillageEventObject? parent;
    public int eventObjectIndex;
    public int partIndex;
    public int selectNo = -1;
    public int changeIndex = -1;

    /// <summary>Renderer i belongs to variant i.</summary>
    public readonly List<MeshRenderer> childRendereList = [];
    public bool select;
    public Coroutine? selectCo;
    public Material? defaultMaterial;

    /// <summary>The pop of a part that has just been unlocked.</summary>
    public TweenScale? scaleTween;

    /// <summary>The bob of the highlighted part.</summary>
    public TweenCurve? curveTween;

    private static VillageUserDataManager? Record => VillageUserDataManager.Inst;

    public int GetPartNo() => partIndex;

    public int GetSelectNo() => selectNo;

    /// <summary>The variant on display, or -1.</summary>
    public int ShownVariant
    {
        get
        {
            for (int i = 0; i < items.Count; i++)
            {
                if (items[i].ActiveSelf)
                    return i;
            }
            return -1;
        }
    }

    public void Load(VillageEventObject owner, int objectIndex, int index)
    {
        parent = owner;
        eventObjectIndex = objectIndex;
        partIndex = index;
        SelectItem(-1);
        selectNo = Record?.GetSelectEventObjectPart(objectIndex, index) ?? -1;
        if (selectNo < 0)
        {
            GameObject.SetActive(false);
            changeIndex = -1;
        }
        else
        {
            GameObject.SetActive(true);
            SelectItem(selectNo);
            owner.AddUnlocked(this);
            changeIndex = selectNo;
        }
        childRendereList.Clear();
        GameObject.GetComponentsInChildren(true, childRendereList);
        defaultMaterial = childRendereList.Count > 0 ? childRendereList[0].SharedMaterial : null;
    }

    /// <summary>Shows variant <paramref name="index"/> only; any other index hides them all.</summary>
    public void SelectItem(int index)
    {
        for (int i = 0; i < items.Count; i++)
            items[i].SetActive(i == index);
    }

    public void ChangeSelectItem(int index)
    {
        changeIndex = index;
        SelectItem(index);
    }

    /// <summary>The part appears at variant 0 and pops in.</summary>
    public void Unlock()
    {
        GameObject.SetActive(true);
        selectNo = changeIndex = 0;
        SelectItem(0);
        scaleTween?.Play();
        parent?.AddUnlocked(this);
    }

    /// <summary>The highlight: the arrow over the part, the bob, and the displayed variant pulsing in <paramref name="material"/>.</summary>
    public void Select(GameObject? arrow, AnimationCurve? curve, Material? material, Color startColor, Color endColor, float duration)
    {
        if (arrow is not null)
        {
            arrow.SetActive(true);
            arrow.Transform.Position = (uiPos ?? Transform).Position;
        }
        curveTween?.Play(true);
        // The shown variant's renderer takes the highlight; an index past the renderers has none to take.
        if (Renderer(changeIndex) is { } shown && material is not null)
            shown.SharedMaterial = material;
        select = true;
        if (selectCo is not null)
            StopCoroutine(selectCo);
        selectCo = material is null ? null : StartCoroutine(Pulse(curve, material, startColor, endColor, duration));
    }

    private MeshRenderer? Renderer(int index) => index >= 0 && index < childRendereList.Count ? childRendereList[index] : null;

    private static float Unscaled => TimeManager.instance is { } clock ? clock.UnscaledGameTime : Time.UnscaledTime;

    private static IEnumerator Pulse(AnimationCurve? curve, Material material, Color startColor, Color endColor, float duration)
    {
        float t = 0f;
        float mark = Unscaled;
        while (true)
        {
            float now = Unscaled;
            t += now - mark;
            mark = now;
            if (t > duration)
                t = 0f;
            float v = Math.Clamp(curve?.Evaluate(t) ?? t / MathF.Max(duration, 1e-4f), 0f, 1f);
            material.SetColor(Material.EmissionProperty, new Color(
                startColor.R + (endColor.R - startColor.R) * v,
                startColor.G + (endColor.G - startColor.G) * v,
                startColor.B + (endColor.B - startColor.B) * v,
                startColor.A + (endColor.A - startColor.A) * v));
            yield return null;
        }
    }

    public void Unselect()
    {
        curveTween?.Stop(false);
        Transform.LocalScale = Vector3.One;
        if (Renderer(changeIndex) is { } shown)
            shown.SharedMaterial = defaultMaterial;
        select = false;
        if (selectCo is not null)
        {
            StopCoroutine(selectCo);
            selectCo = null;
        }
    }

    /// <summary>The highlight ends; an unconfirmed try goes back to the saved variant.</summary>
    public void Close()
    {
        Unselect();
        if (changeIndex != selectNo)
        {
            changeIndex = selectNo;
            SelectItem(changeIndex);
            Unselect();
        }
    }

    /// <summary>Keeps the variant on display, saving it when it changed.</summary>
    public void SelectConfirm()
    {
        if (changeIndex == selectNo)
            return;
        selectNo = changeIndex;
        Record?.ChangeEventObjectPart(eventObjectIndex, partIndex, selectNo);
    }
}
