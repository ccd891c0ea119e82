/*
 * Checks physics queries against brute force. A seeded random scene of 150 boxes and one ball is
 * built, then 200 random rays and box overlaps are put to Physics. Each answer is compared with
 * the one got by asking the listed colliders one by one, so a collider that is wrongly skipped
 * shows up as a difference. The seed fixes both scene and queries, so a failing case can be
 * repeated.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics3D;

using Physics = Engine.Physics;

/// <summary>Queries skip colliders by their packed world boxes; what they find must equal asking every collider.</summary>
public class QueryPrefilterTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Rays_and_box_overlaps_find_what_a_test_of_every_collider_finds(int seed)
    {
        using var host = new HeadlessHost();
        var random = new Random(seed);
        var colliders = new List<Collider>();
        for (int i = 0; i < 150; i++)
        {
            // A third of the boxes go to another layer. The expected answers apply no layer
            // filter, so the test also needs DefaultRaycastLayers to cover that layer.
            var go = new GameObject("Box " + i) { Layer = i % 3 == 0 ? LayerMask.NameToLayer("Village") : 0 };
            go.Transform.LocalPosition = new Vector3(random.NextSingle() * 20f - 10f, random.NextSingle() * 2f, random.NextSingle() * 20f - 10f);
            go.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 6f, random.NextSingle() * 0.5f, 0f);
            var box = go.AddComponent<BoxCollider>();
            // A few floors and walls far wider than the rest.
            box.Size = i % 25 == 0 ? new Vector3(30f, 0.2f, 3f) : new Vector3(0.3f + random.NextSingle(), 0.3f + random.NextSingle(), 0.3f + random.NextSingle());
            colliders.Add(box);
        }
        var sphere = new GameObject("Ball").AddComponent<SphereCollider>();
        colliders.Add(sphere);
        var hits = new List<RaycastHit>();
        var found = new List<Collider>();
        for (int q = 0; q < 200; q++)
        {
            var origin = new Vector3(random.NextSingle() * 24f - 12f, 3f, random.NextSingle() * 24f - 12f);
            var direction = q % 2 == 0 ? -Vector3.UnitY : Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, -0.2f, random.NextSingle() - 0.5f));
            // Every fourth ray is unbounded: q = 0 is infinite and vertical, q = 2 is limited and
            // vertical, q = 1 is limited and slanted.
            float length = q % 4 == 0 ? float.PositiveInfinity : 1f + random.NextSingle() * 15f;
            Physics.RaycastAll(new Ray(origin, direction), length, Physics.DefaultRaycastLayers, hits);
            // Compared as sets, so the order of the hits does not matter here.
            var expected = colliders.Where(c => { c.Refresh(); return c.RaycastRefreshed(origin, direction, length, out _, out _); }).ToHashSet();
            Assert.Equal(expected, hits.Select(h => h.Collider!).ToHashSet());
            // The first of all hits must be the one Raycast reports; on a miss both sides are
            // null.
            Assert.Equal(hits.FirstOrDefault().Collider, Physics.Raycast(origin, direction, out var first, length) ? first.Collider : null);

            var centre = origin with { Y = random.NextSingle() * 2f };
            var half = new Vector3(0.2f + random.NextSingle(), 0.2f + random.NextSingle(), 0.2f + random.NextSingle());
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.NextSingle() * 3f);
            Physics.OverlapBox(centre, half, turn, Physics.DefaultRaycastLayers, found);
            var query = new ShapeOverlap.Box(centre, Vector3.Transform(Vector3.UnitX, turn), Vector3.Transform(Vector3.UnitY, turn), Vector3.Transform(Vector3.UnitZ, turn), half);
            // Compared as lists, so the overlaps must also come back in creation order.
            Assert.Equal(colliders.Where(c => ShapeOverlap.BoxAgainst(in query, c, 1e-4f)).ToList(), found);
        }
    }
}
