/*
 * Checks the two fast ray casts against slow ones that are easy to trust by reading. TriangleBvh
 * is compared with RaycastBruteForce over single meshes, and host.Physics with ReferenceCast, a
 * scan over the scene's box colliders. The physics comparison is repeated on one scene after each
 * round of changes, so anything the engine keeps between casts must follow the objects. Seeds are
 * fixed, and hit counts are checked so that a run of misses cannot pass as agreement.
 */
using System.Numerics;
using Pigment.Engine.Tests.Support;

namespace Pigment.Engine.Tests;

public class BvhTests
{
    private static Vector3 RandomPoint(Rng rng, float r) => new(rng.Range(-r, r), rng.Range(-r, r), rng.Range(-r, r));

    private static Vector3 RandomDirection(Rng rng, int i) => (i % 10) switch
    {
        // Axis-aligned rays have zero components, the slab test's awkward case.
        0 => Vector3.UnitX,
        1 => -Vector3.UnitY,
        2 => new Vector3(0, 0.6f, 0.8f),
        _ => rng.OnUnitSphere(),
    };

    [Theory]
    [InlineData(8, 12, 1)]
    [InlineData(60, 90, 2)]
    [InlineData(2, 4, 3)]
    public void The_hierarchy_finds_the_same_nearest_triangle_as_testing_them_all(int rings, int segments, int seed)
    {
        var mesh = TestMeshes.Blob(rings, segments, seed);
        var bvh = TriangleBvh.Build(mesh.Positions, mesh.Indices);
        var rng = new Rng((ulong)seed * 77);
        int hits = 0;
        for (int i = 0; i < 3000; i++)
        {
            // Half the rays start inside the blob, half outside aimed roughly at it.
            var origin = i % 2 == 0 ? RandomPoint(rng, 0.5f) : RandomPoint(rng, 4f);
            var dir = i % 2 == 0 ? RandomDirection(rng, i) : Vector3.Normalize(RandomPoint(rng, 0.8f) - origin);
            // Every seventh ray gets a short reach, so both casts must also agree on a triangle
            // that lies just too far away.
            float maxT = i % 7 == 0 ? rng.Range(0.1f, 2f) : 100f;
            bool expected = TriangleBvh.RaycastBruteForce(mesh.Positions, mesh.Indices, origin, dir, maxT, out float te, out int triE);
            bool actual = bvh.Raycast(origin, dir, maxT, out float ta, out int triA);
            Assert.Equal(expected, actual);
            if (!expected) continue;
            hits++;
            Assert.Equal(te, ta, 4);
            // A ray through a shared edge meets two triangles at the same distance, and either is
            // right. A different triangle is therefore accepted when the distances differ by less
            // than 0.00001.
            Assert.True(triA == triE || MathF.Abs(ta - te) < 1e-5f, $"ray {i}: triangle {triA} instead of {triE}");
        }
        Assert.True(hits > 300, $"only {hits} rays hit; the check needs hits to mean anything");
    }

    [Fact]
    public void An_empty_mesh_is_never_hit()
    {
        var bvh = TriangleBvh.Build(Array.Empty<Vector3>(), Array.Empty<int>());
        Assert.False(bvh.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, out _, out _));
    }

    /// <summary>
    /// Finds the nearest box by trying each collider in turn in its owner's own space. On a miss
    /// hitObject is null and distance is left at maxDistance.
    /// </summary>
    private static bool ReferenceCast(Scene scene, Ray ray, float maxDistance, int mask, out SceneObject? hitObject, out float distance)
    {
        hitObject = null;
        distance = maxDistance;
        var colliders = new List<BoxCollider>();
        scene.FindComponents(colliders);
        foreach (var c in colliders)
        {
            var o = c.Owner;
            // The layer is a bit position: layer 3 is let through only when the mask has bit 8
            // set.
            if (!c.Enabled || !o.ActiveInHierarchy || (mask & (1 << o.Layer)) == 0) continue;
            var toLocal = o.WorldToLocal;
            // The direction is deliberately not normalised after the transform, which keeps t in
            // world units. For an object scaled by 2 the local direction is half as long and so is
            // the local distance, so a hit 5 units away still gives t = 5.
            var local = new Ray(Vector3.Transform(ray.Origin, toLocal), Vector3.TransformNormal(ray.Direction, toLocal));
            var box = new Bounds(c.Center - c.Size / 2, c.Center + c.Size / 2);
            // The best distance so far is passed as the reach, so each hit narrows the search and
            // only a strictly nearer box replaces it.
            if (box.IntersectRay(local, distance, out float t) && t < distance)
            {
                distance = t;
                hitObject = o;
            }
        }
        return hitObject != null;
    }

    [Fact]
    public void Casts_over_many_colliders_agree_with_a_plain_scan_as_things_move_switch_off_and_arrive()
    {
        var host = TestHosts.Start(_ => { });
        var rng = new Rng(5);
        var model = host.Scene.Create("model");
        var parts = new List<SceneObject>();
        // Adds parts under the model with random place, turn, uneven scale and box size. Each
        // fifth part goes on the default layer, so a cast for paintable parts has something to
        // pass over. It is called again later to grow the scene.
        void AddParts(int count)
        {
            for (int i = 0; i < count; i++)
            {
                var p = host.Scene.Create("part" + parts.Count, model);
                p.LocalPosition = RandomPoint(rng, 10f);
                p.LocalEulerAngles = RandomPoint(rng, 180f);
                p.LocalScale = new Vector3(rng.Range(0.2f, 1.5f), rng.Range(0.2f, 1.5f), rng.Range(0.2f, 1.5f));
                p.Layer = i % 5 == 0 ? Layers.Default : Layers.Paintable;
                var box = p.Add<BoxCollider>();
                box.Size = new Vector3(rng.Range(0.5f, 2f), rng.Range(0.5f, 2f), rng.Range(0.5f, 2f));
                parts.Add(p);
            }
        }

        // Casts 400 fresh rays from around the model towards its middle. One in three looks at all
        // layers and the rest at paintable parts only.
        void Compare(string stage)
        {
            int hits = 0;
            for (int i = 0; i < 400; i++)
            {
                var origin = RandomPoint(rng, 25f);
                var ray = new Ray(origin, Vector3.Normalize(RandomPoint(rng, 8f) - origin));
                int mask = i % 3 == 0 ? Physics.AllLayers : Layers.Mask(Layers.Paintable);
                bool expected = ReferenceCast(host.Scene, ray, 60f, mask, out var obj, out float d);
                Assert.Equal(expected, host.Physics.Raycast(ray, 60f, mask, out var hit));
                if (!expected) continue;
                hits++;
                Assert.True(MathF.Abs(d - hit.Distance) < 1e-3f, $"{stage}, ray {i}: {hit.Distance} instead of {d}");
                // Where two boxes are met at practically the same distance, rounding decides which
                // one wins, so another object is allowed there.
                Assert.True(obj == hit.Object || MathF.Abs(d - hit.Distance) < 1e-4f, $"{stage}, ray {i}: {hit.Object} instead of {obj}");
            }
            Assert.True(hits > 50, $"{stage}: only {hits} hits");
        }

        AddParts(300);
        Compare("built");
        // Only the parent changes here. The parts' local values stay as they were, yet their world
        // boxes all move.
        model.EulerAngles = new Vector3(20, 70, 0);
        model.Position = new Vector3(1, -2, 0.5f);
        Compare("model turned");
        // The strides overlap on purpose: part 0 gets all four changes, and part 77 is both moved
        // and grown.
        for (int i = 0; i < parts.Count; i += 7) parts[i].LocalPosition += new Vector3(3, 0, 0);
        for (int i = 0; i < parts.Count; i += 11) parts[i].Get<BoxCollider>()!.Size *= 2f;
        for (int i = 0; i < parts.Count; i += 13) parts[i].Get<BoxCollider>()!.Enabled = false;
        for (int i = 0; i < parts.Count; i += 17) parts[i].SetActive(false);
        Compare("parts moved, grown, switched off");
        AddParts(100);
        // Part 3 is in none of the strides above and is paintable, so it could be hit until this
        // point.
        host.Destroy(parts[3]);
        host.Step(TestHosts.Frame);
        Compare("parts added and destroyed");
    }

    [Fact]
    public void A_mesh_edited_in_place_is_hit_where_it_now_is()
    {
        var host = TestHosts.Start(_ => { });
        var part = host.Scene.Create("part");
        part.Layer = Layers.Paintable;
        var mesh = TestMeshes.Cube();
        part.Add<MeshCollider>().Mesh = mesh;
        var ray = new Ray(new Vector3(0, 0, -10), Vector3.UnitZ);
        Assert.True(host.Physics.Raycast(ray, 100f, Physics.AllLayers, out var hit));
        // The cube reaches half a unit from its centre, so its near face is at z = -0.5, which is
        // 9.5 from the ray's start at -10.
        Assert.Equal(9.5f, hit.Distance, 4);
        for (int i = 0; i < mesh.Positions.Length; i++) mesh.Positions[i] += new Vector3(0, 0, 3);
        // Writing to the array's elements tells nobody. MarkChanged is the notice that makes the
        // next cast use the new positions; the near face is then at 2.5, 12.5 away.
        mesh.MarkChanged();
        Assert.True(host.Physics.Raycast(ray, 100f, Physics.AllLayers, out hit));
        Assert.Equal(12.5f, hit.Distance, 4);
    }
}
