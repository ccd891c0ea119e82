using System.Numerics;
using Engine;
using Game.Core.Config;

namespace Game.Village;

/// <summary>Builds a stage around its village as the island file describes it: the sea bands, the walk grid and the season decorations.</summary>
public static class VillageStageBuilder
{
    public const float SEA_FOAM_Y = -0.1f;
    public const float SEA_SHALLOW_Y = -0.14f;
    public const float SEA_DEEP_Y = -0.16f;

    public static VillageStage Build(Transform parent, VillageMain village, VillageStageLayout layout)
    {
        var go = new GameObject("Stage" + village.stageNo);
        go.Transform.SetParent(parent, false);
        var stage = go.AddComponent<VillageStage>();
        stage.stageNo = village.stageNo;
        village.Transform.SetParent(go.Transform, false);
        stage.villages = [village];

        var sea = layout.sea;
        var center = new Vector3(At(sea.center, 0), 0f, At(sea.center, 1));
        var deep = new Material("VillageSea") { Color = Color.FromBytes(28, 110, 156) };
        stage.m_seaRenderer = VillageShapes.Part(go, "Sea", PrimitiveType.Plane, center + new Vector3(0f, SEA_DEEP_Y, 0f), new Vector3(At(sea.deep, 0) / 10f, 1f, At(sea.deep, 1) / 10f), deep).GetComponent<MeshRenderer>();
        var shallow = new Material("VillageSeaShallow") { Color = Color.FromBytes(111, 211, 217) };
        stage.m_seaShallowRenderer = VillageShapes.Part(go, "SeaShallow", PrimitiveType.Cylinder, center + new Vector3(0f, SEA_SHALLOW_Y, 0f), new Vector3(At(sea.shallow, 0), 0.02f, At(sea.shallow, 1)), shallow).GetComponent<MeshRenderer>();
        var foam = new Material("VillageSeaFoam") { Color = Color.FromBytes(244, 251, 255) };
        stage.m_seaFoamRenderer = VillageShapes.Part(go, "SeaFoam", PrimitiveType.Cylinder, center + new Vector3(0f, SEA_FOAM_Y, 0f), new Vector3(At(sea.foam, 0), 0.02f, At(sea.foam, 1)), foam).GetComponent<MeshRenderer>();

        var p = layout.path;
        stage.path = NavGraph.CreateGrid(new Vector3(At(p.origin, 0), At(p.origin, 1), At(p.origin, 2)), Math.Max(1, p.width), Math.Max(1, p.depth), p.cellSize > 0f ? p.cellSize : 1f);

        var seasons = new GameObject("VillageSeasonEffect");
        seasons.Transform.SetParent(go.Transform, false);
        var effect = seasons.AddComponent<VillageSeasonEffect>();
        foreach (var season in layout.seasonEffects)
            effect.villageSeasonEffectInfos.Add(new VillageSeasonEffectInfo { EffectType = (SeasonEffectType)season.EffectType, Effect = Decoration(seasons, season) });
        stage.m_seasonEffect = effect;
        return stage;
    }

    private static GameObject Decoration(GameObject parent, VillageSeasonEffectLayout season)
    {
        var go = new GameObject("Season" + season.EffectType);
        go.Transform.SetParent(parent.Transform, false);
        for (int i = 0; i < season.parts.Count; i++)
        {
            var part = season.parts[i];
            if (!Enum.TryParse<PrimitiveType>(part.shape, out var shape))
            {
                Log.Error("VillageStageBuilder: season " + season.EffectType + " part " + i + " has no shape '" + part.shape + "'; it is left out");
                continue;
            }
            var c = part.color;
            var material = new Material("VillageSeason" + season.EffectType + "_" + i)
            {
                Color = c.Length >= 3 ? Color.FromBytes((byte)c[0], (byte)c[1], (byte)c[2]) : Color.White,
            };
            VillageShapes.Part(go, "Part" + i, shape, V3(part.pos), V3(part.size), material);
        }
        go.SetActive(false);
        return go;
    }

    private static float At(float[] values, int index) => index < values.Length ? values[index] : 0f;

    private static Vector3 V3(float[] v) => new(At(v, 0), At(v, 1), At(v, 2));
}
