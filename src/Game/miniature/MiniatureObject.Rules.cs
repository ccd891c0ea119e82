using System.Collections;
using System.Numerics;
using Game.Tables;

namespace Game.Miniature;

// The support rules, storing and removal, the looks and the merge neighbours.
public sealed partial class MiniatureObject
{
    /// <summary>The tint of a prop dragged off the grid; the edit input may set its own.</summary>
    public static Color FadeColor { get; set; } = new(0.55f, 0.85f, 1f, 0.45f);

    /// <summary>The selection outline drawn by the props' shader.</summary>
    public static Color OutlineColor { get; set; } = new(1f, 0.886f, 0.25f, 1f);

    private const float OUTLINE_WIDTH = 0.05f;

    private static int LayerBit(string name) => LayerMask.NameToLayer(name) is var layer and >= 0 ? 1 << layer : 0;

    /// <summary>
    /// Decides whether the prop may be built where it stands and reports it: not over another OverFloor prop,
    /// nothing of its own family in its range box, and for floor-standing props all four corners on a surface
    /// (a Normal prop that starts on a table top entirely on that one top). Nothing while it is faded.
    /// </summary>
    public void CheckCollision()
    {
        if (MatState == MiniatureMatState.Fade)
            return;
        isCanBuild = CheckOverFloor() && !IsBlocked() && (MyPropType == PropType.Wall || CornersSupported());
        MiniatureManager.instance?.SetCantBuildQuard(isCanBuild, true);
    }

    private bool IsBlocked()
    {
        colliders.Clear();
        if (rangeCollider is not { } range)
            return false;
        var center = Transform.TransformPoint(range.Center);
        Physics.OverlapBox(center, range.Size * 0.5f, range.Transform.Rotation, LayerBit(LAYER_RANGE), colliders);
        foreach (var other in colliders)
        {
            if (other.GameObject == range.GameObject || other.GetComponent<MiniatureWallTypes>() is not null)
                continue;
            if ((other.GetComponent<MiniatureBottomType>() is not null) == isBottomType)
                return true;
        }
        return false;
    }

    private bool CornersSupported()
    {
        var at = Transform.Position;
        var extents = rangeCollider?.Bounds.Extents ?? Vector3.Zero;
        int mask = LayerBit(LAYER_SURFACE);
        Span<Vector2> corners =
        [
            new(at.X - extents.X, at.Z - extents.Z), new(at.X - extents.X, at.Z + extents.Z),
            new(at.X + extents.X, at.Z + extents.Z), new(at.X + extents.X, at.Z - extents.Z),
        ];
        Collider? first = null;
        bool oneTop = true;
        for (int i = 0; i < corners.Length; i++)
        {
            var origin = new Vector3(corners[i].X, at.Y + CORNER_RAY_LIFT, corners[i].Y);
            if (!Physics.Raycast(origin, -Vector3.UnitY, out var hit, CORNER_RAY_LENGTH, mask))
                return false;
            if (i == 0)
                first = hit.Collider;
            else if (hit.Collider != first)
                oneTop = false;
        }
        // Only a Normal prop that starts on a table top must keep to that one top.
        return MyPropType != PropType.Normal || first?.GetComponent<MiniatureTopCheck>() is null || oneTop;
    }

    /// <summary>False for an OverFloor prop standing over or in another OverFloor prop.</summary>
    public bool CheckOverFloor()
    {
        if (MyPropType != PropType.OverFloor)
            return true;
        foreach (var other in PropsBelow())
        {
            if (other.MyPropType == PropType.OverFloor)
                return false;
        }
        return true;
    }

    /// <summary>
    /// The OverFloor prop this prop stands on, or none. The nearest one below the probe start wins, so the
    /// answer does not hang on the order of equal hits.
    /// </summary>
    public MiniatureObject? CheckBottom()
    {
        if (MyPropType == PropType.Wall)
            return null;
        foreach (var other in PropsBelow())
        {
            if (other.MyPropType == PropType.OverFloor && other.TopScript is { } top)
                return top.GetOwner;
        }
        return null;
    }

    // The other props hit by a probe straight down from half the prop's height, nearest first. Its reach is
    // the surface layer's index taken as a power of two: far beyond any room, so it never cuts a probe short.
    private List<MiniatureObject> PropsBelow()
    {
        var found = new List<MiniatureObject>();
        int yHalf = (myInfo?.Size_Y ?? 0) / 2;
        var at = Transform.Position;
        float reach = MathF.Pow(2f, Math.Max(0, LayerMask.NameToLayer(LAYER_SURFACE)));
        Physics.RaycastAll(new Ray(new Vector3(at.X, at.Y + yHalf, at.Z), -Vector3.UnitY), reach, -1, Hits);
        foreach (var hit in Hits)
        {
            if (hit.Collider is not { } collider || collider.Transform == Transform)
                continue;
            if (collider.GetComponent<MiniatureObject>() is { } other && other != this && !found.Contains(other))
                found.Add(other);
        }
        return found;
    }

    /// <summary>Builds the prop where it stands, on <paramref name="bottom"/> or on nothing.</summary>
    public void SetBuildingPropConfirm(MiniatureObject? bottom)
    {
        _parentObject = bottom;
        SizeMove();
        if (modelObj is not null)
        {
            var local = modelObj.Transform.LocalPosition;
            modelObj.Transform.LocalPosition = local with { X = 0.1f };
        }
        UserUserPropObject();
        UpdateBuildingPos();
        CheckFourDistance();
        myPropData ??= MiniatureDataManager.instance?.GetUserBuildSlotToProp(PropID, myNum);
    }

    /// <summary>Takes one unit from the owned props at the first build only.</summary>
    public void UserUserPropObject()
    {
        if (isbuilding || myInfo is null)
            return;
        isbuilding = true;
        MiniatureDataManager.instance?.UseMniaturePropObj(myInfo.PropGroupID, myInfo.PropID, 1);
    }

    /// <summary>Stores where the prop stands, then has the props standing on it store theirs.</summary>
    public void UpdateBuildingPos()
    {
        SizeMove();
        myPos = Transform.Position;
        myRot = Wrap(Transform.EulerAngles);
        int parentNum = 0, parentId = 0;
        if (_parentObject is { } parent)
        {
            parentNum = parent.myNum;
            parentId = parent.myPropData?.propId ?? parent.PropID;
        }
        if (MiniatureDataManager.instance is { } data)
            myNum = data.SetUserBuildSlotToProp(PropID, myNum, myPos, myRot, parentId, parentNum);
        MiniatureManager.instance?.UpdatePositionTopObject(PropID, myNum);
    }

    private static Vector3 Wrap(Vector3 angles) => new(Wrap(angles.X), Wrap(angles.Y), Wrap(angles.Z));

    private static float Wrap(float degrees)
    {
        float wrapped = degrees % 360f;
        return wrapped < 0f ? wrapped + 360f : wrapped;
    }

    public void UpdateBuildingTopPos(int propId, int propNum)
    {
        if (IsTopObject(propId, propNum))
            UpdateBuildingPos();
    }

    public bool IsTopObject(int propId, int propNum) =>
        _parentObject is { } parent && parent.PropID == propId && parent.myNum == propNum;

    /// <summary>Whether this prop has been removed (so a second removal does nothing).</summary>
    public bool IsRemoved => removed;

    /// <summary>
    /// Removes the prop: an OverFloor prop first removes what stands on it; a built prop gives up its record
    /// and goes back to the owned props. A second removal, however it is asked for, does nothing.
    /// </summary>
    public void IsRemoveProp()
    {
        if (removed)
            return;
        removed = true;
        if (MyPropType == PropType.OverFloor)
            MiniatureManager.instance?.CheckRemoveTopObject(PropID, myNum);
        if (isbuilding && myInfo is not null && MiniatureDataManager.instance is { } data)
        {
            data.RemoveUserBuilSlotToProp(myInfo.PropID, myNum);
            data.SetUserGetObject(myInfo.MiniatureType, myInfo.PropGroupID, myInfo.PropID, false, 1);
        }
        EngineObject.Destroy(GameObject);
    }

    /// <summary>Sets the look; a prop without a renderer only records the state.</summary>
    public void SetMaterial(MiniatureMatState state)
    {
        MatState = state;
        int index = 0;
        foreach (var render in m_renders)
        {
            if (state == MiniatureMatState.Fade)
            {
                render.SetPropertyBlock(fadeMPB);
                foreach (var material in render.Materials)
                {
                    material.EnableKeyword(Material.AlphaPremultiplyKeyword);
                    material.SetFloat(Material.SrcBlendProperty, 5f);
                    material.SetFloat(Material.DstBlendProperty, 10f);
                    material.RenderQueue = Material.TransparentQueue;
                }
                continue;
            }
            render.ShadowCastingMode = state == MiniatureMatState.Outline ? ShadowCastingMode.Off : shadowCastMode;
            render.SetPropertyBlock(state == MiniatureMatState.Outline ? outlineMPB : normalMPB);
            foreach (var material in render.Materials)
            {
                material.DisableKeyword(Material.AlphaPremultiplyKeyword);
                if (index < myDefaultMaterialList.Count)
                {
                    material.SetFloat(Material.DstBlendProperty, myDefaultMaterialList[index]._dstBlend);
                    material.RenderQueue = myDefaultMaterialList[index].renderQueue;
                }
                material.SetFloat(Material.SrcBlendProperty, 1f);
                index++;
            }
        }
    }

    public static MaterialPropertyBlock GetMaterialPropertyBlock(MiniatureMatState state)
    {
        var block = new MaterialPropertyBlock();
        if (state != MiniatureMatState.Fade)
        {
            block.SetFloat(Material.RenderingModeProperty, Material.OpaqueMode);
            if (state == MiniatureMatState.Outline)
            {
                block.SetFloat(Material.OutlineWidthProperty, OUTLINE_WIDTH);
                block.SetColor(Material.OutlineColorProperty, OutlineColor);
            }
            return block;
        }
        block.SetFloat(Material.RenderingModeProperty, Material.FadeMode);
        block.SetColor(Material.ColorProperty, FadeColor);
        block.SetColor(Material.OutlineColorProperty, Color.White);
        return block;
    }

    public void SizeMove() => ObjectSizeMove(0.7f, 1.3f);

    /// <summary>Pops the model from <paramref name="start"/> back to full size over <paramref name="duration"/> seconds.</summary>
    public void ObjectSizeMove(float start, float duration)
    {
        if (modelObj is null || !GameObject.ActiveInHierarchy)
            return;
        StopCoroutine(moveCor);
        moveCor = StartCoroutine(SizePop(modelObj.Transform, start, duration));
    }

    private static IEnumerator SizePop(Transform model, float start, float duration)
    {
        model.LocalScale = new Vector3(start);
        var step = TimeManager.IsInstance ? TimeManager.instance!.GetWaitForSeconds(0.016666f) : new WaitForSeconds(0.016666f);
        float t = 0f;
        float last = Now();
        while (t < duration)
        {
            yield return step;
            float now = Now();
            t += now - last;
            last = now;
            float scale = model.LocalScale.X + (1f - model.LocalScale.X) * Math.Clamp(t, 0f, 1f);
            model.LocalScale = new Vector3(scale);
        }
        model.LocalScale = Vector3.One;
    }

    private static float Now() => TimeManager.IsInstance ? TimeManager.instance!.UnscaledGameTime : Time.UnscaledTime;

    public void CheckAnim() => miniatureTouchObject?.SettingAnim();

    /// <summary>Writes the merge-neighbour flag into the animator of a Merged prop.</summary>
    public void CheckMergeAnim()
    {
        if (myAnim is null || myInfo?.MiniatureRateType != MiniatureRateType.Merged)
            return;
        CheckFourDistance();
        myAnim.SetBool("isSide", IsSide);
    }

    /// <summary>Marks this prop and any Merged prop of its merge family straight ahead, behind, right or left within reach.</summary>
    public void CheckFourDistance()
    {
        IsSide = false;
        if (myInfo?.MiniatureRateType != MiniatureRateType.Merged)
            return;
        maxDis = 2f;
        var world = Transform.Position;
        // At half the height, not the integer half: for a prop one cell high that would be its base, where the
        // rays only graze the neighbour's box and find it or not by rounding.
        var origin = new Vector3(world.X, Transform.LocalPosition.Y + myInfo.Size_Y * 0.5f, world.Z);
        int mask = LayerBit(LAYER_SELECT);
        Span<Vector3> directions = [Transform.Forward, -Transform.Forward, Transform.Right, -Transform.Right];
        foreach (var direction in directions)
        {
            // The ray starts inside the prop's own selection box, so the nearest other hit is the neighbour.
            Physics.RaycastAll(new Ray(origin, direction), maxDis, mask, Hits);
            foreach (var hit in Hits)
            {
                if (hit.Collider?.Transform == Transform)
                    continue;
                CompareMergeNum(hit);
                break;
            }
        }
    }

    private void CompareMergeNum(RaycastHit hit)
    {
        if (hit.Collider is not { } collider || collider.Transform == Transform)
            return;
        if (collider.GetComponent<MiniatureObject>() is { } other && other.myInfo is { } info && info.MergeNum == myInfo!.MergeNum)
        {
            IsSide = true;
            other.IsSide = true;
        }
    }
}
