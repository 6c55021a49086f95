/*
 * Checks how a Transform combines its parents' position, rotation and scale into world values, and
 * how it finds local values from world ones. The tests set local values on small trees, read the
 * world side, and then change a parent, an angle or the sibling order. Expected numbers are worked
 * out by hand and compared within a small distance, since rotations go through floating-point
 * quaternions.
 */
using System.Numerics;
using Sprindle.Engine;

namespace Sprindle.Engine.Tests;

public class TransformTests
{
    private const float Tolerance = 1e-4f;

    [Fact]
    public void WorldPlacementComposesAndReparentingKeepsWorldOrLocal()
    {
        using var t = new TestHost();
        var parent = new Entity("p").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalScale = new Vector3(2, 2, 1);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        var child = new Entity("c").Transform;
        child.LocalPosition = new Vector3(1, 0, 0);

        // From the parent, the child lies at (-9, 0, 0). Undoing the quarter turn gives (0, 9, 0),
        // and dividing by the scale of 2 gives the local (0, 4.5, 0).
        child.SetParent(parent, keepWorld: true);
        Near(new Vector3(1, 0, 0), child.Position);
        Near(new Vector3(0, 4.5f, 0), child.LocalPosition);

        // With keepWorld false the local numbers stay and are now read as world ones. Without a
        // parent the entity belongs to the active scene.
        child.SetParent(null, keepWorld: false);
        Near(new Vector3(0, 4.5f, 0), child.Position);
        Assert.Equal(t.Host.SceneSystem.Active, child.Entity.Scene);

        child.SetParent(parent, keepWorld: false);
        Near(new Vector3(0, 4.5f, 0), child.LocalPosition);
        Near(new Vector3(1, 0, 0), child.Position);
        parent.LocalPosition = Vector3.Zero;
        // The parent moved by -10 along x, and the child follows from 1 to -9.
        Near(new Vector3(-9, 0, 0), child.Position);
        Near(Vector3.Zero, child.EulerAngles);
        // The child's turn of -90 degrees, which cancels the parent's 90, is reported as 270.
        Near(new Vector3(0, 0, 270), child.LocalEulerAngles);
    }

    [Theory]
    [InlineData(30f, 45f, 60f)]
    [InlineData(0f, 180f, 0f)]
    [InlineData(350f, 10f, 270f)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        using var t = new TestHost();
        var tr = new Entity("a").Transform;
        tr.LocalEulerAngles = new Vector3(x, y, z);
        var back = tr.LocalEulerAngles;
        var again = new Entity("b").Transform;
        again.LocalEulerAngles = back;
        // Compares the rotations and not the angles, because different angles can describe one
        // turn. A dot product near -1 is accepted as well, since a negated quaternion turns the
        // same way.
        Assert.True(Quaternion.Dot(tr.LocalRotation, again.LocalRotation) is > 1 - Tolerance or < -1 + Tolerance);
    }

    [Fact]
    public void AYawOf180MirrorsX()
    {
        using var t = new TestHost();
        var tr = new Entity("a").Transform;
        tr.LocalEulerAngles = new Vector3(0, 180, 0);
        Near(new Vector3(-2, 3, 0), tr.TransformPoint(new Vector3(2, 3, 0)));
    }

    [Fact]
    public void AZeroScaleAxisNeverGivesNaN()
    {
        using var t = new TestHost();
        var tr = new Entity("enemy").Transform;
        tr.LocalPosition = new Vector3(1, 1, 0);
        // Zero depth scale cannot be undone by division. In the plane, (3 - 1) / -2 gives -1 and
        // (5 - 1) / 2 gives 2.
        tr.LocalScale = new Vector3(-2, 2, 0);
        var local = tr.InverseTransformPoint(new Vector3(3, 5, 0));
        Near(new Vector3(-1, 2, 0), local);
        Assert.Equal(new Vector2(-1, 2), tr.InverseTransformPointPlane(new Vector2(3, 5)));
        var child = new Entity("c", tr).Transform;
        child.Position = new Vector3(3, 5, 7);
        // No local z can reach world z 7 through a scale of zero, so z just has to be finite, and
        // the next check compares x and y alone.
        Assert.True(float.IsFinite(child.LocalPosition.Z));
        Near(new Vector3(3, 5, 0), child.Position with { Z = 0 });
    }

    [Fact]
    public void SiblingIndexRemovesThenInserts()
    {
        using var t = new TestHost();
        var parent = new Entity("p").Transform;
        var kids = Enumerable.Range(0, 4).Select(i => new Entity($"k{i}", parent).Transform).ToArray();
        // k0 is taken out first, leaving k1, k2, k3, and then goes in at index 2 of that shorter
        // list.
        kids[0].SetSiblingIndex(2);
        Assert.Equal(["k1", "k2", "k0", "k3"], Names(parent));
        kids[3].SetAsFirstSibling();
        kids[1].SetAsLastSibling();
        Assert.Equal(["k3", "k2", "k0", "k1"], Names(parent));
        Assert.Equal(kids[0], parent.Find("k0"));
        // A path whose later step has no match gives null, not the part found so far.
        Assert.Null(parent.Find("k0/x"));
    }

    [Fact]
    public void WorldCacheFollowsAncestorChanges()
    {
        using var t = new TestHost();
        var a = new Entity("a").Transform;
        var b = new Entity("b", a).Transform;
        var c = new Entity("c", b).Transform;
        c.LocalPosition = new Vector3(1, 0, 0);
        // Reading the position before each ancestor changes means that a world value kept from
        // this read would fail the next check.
        Near(new Vector3(1, 0, 0), c.Position);
        a.LocalPosition = new Vector3(0, 5, 0);
        Near(new Vector3(1, 5, 0), c.Position);
        b.LocalScale = new Vector3(3, 3, 3);
        Near(new Vector3(3, 5, 0), c.Position);
        c.Position = new Vector3(0, 0, 0);
        // Setting a world position goes back through both ancestors: (0 - 5) / 3 along y.
        Near(new Vector3(0, -5f / 3, 0), c.LocalPosition);
    }

    private static string[] Names(Transform parent) =>
        Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).Entity.Name).ToArray();

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
