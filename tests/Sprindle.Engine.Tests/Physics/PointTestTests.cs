/*
 * Checks which colliders a point in the x-y plane hits, how the hits are ordered and how layers,
 * activity and placement affect them. Make puts a collider on a new entity; the tests then ask
 * either the collider itself through Contains or the whole world through ColliderAt and
 * CollidersAt. The alias World is needed because inside this namespace the plain name Physics
 * means the namespace, not the engine's class. A layer mask has bit n set for layer n, and the
 * world queries depend on z and on the order in which colliders were made.
 */
using System.Numerics;
using Sprindle.Engine;
using World = Sprindle.Engine.Physics;

namespace Sprindle.Engine.Tests.Physics;

public sealed class PointTestTests : IDisposable
{
    private const int ShootLayer = 8;
    private const int SwapLayer = 9;
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Leaves the shape at its default, which for a circle is a radius of 0.5.
    /// </summary>
    private static T Make<T>(string name, Vector3 position, int layer = 0) where T : Collider, new()
    {
        var e = new Entity(name) { Layer = layer };
        e.Transform.Position = position;
        return e.AddComponent<T>();
    }

    /// <summary>
    /// The box spans x 0 to 2 and y -0.5 to 0.5, and its edge counts as inside, even the corner (2,
    /// 0.5). From the circle's centre, (-2.3, 0.3) is 0.42 away and a hit; (-2.45, 0.45) is 0.64
    /// away and a miss, though it lies in the circle's bounding square.
    /// </summary>
    public static TheoryData<string, float, float, bool> BoxAndCircleCases => new()
    {
        // A box 2 x 1 at (1, 0) and a circle of radius 0.5 at (-2, 0).
        { "box centre", 1f, 0f, true },
        { "box edge", 2f, 0.5f, true },
        { "beyond the box", 2.01f, 0f, false },
        { "circle centre", -2f, 0f, true },
        { "inside the circle", -2.3f, 0.3f, true },
        { "circle's bounding corner", -2.45f, 0.45f, false },
    };

    [Theory]
    [MemberData(nameof(BoxAndCircleCases))]
    public void A_box_and_a_circle_hold_their_points(string name, float x, float y, bool hit)
    {
        _ = name;
        Make<BoxCollider>("box", new Vector3(1, 0, 0)).Size = new Vector2(2, 1);
        Make<CircleCollider>("circle", new Vector3(-2, 0, 0));

        Assert.Equal(hit, test.Host.Physics.ColliderAt(new Vector2(x, y)) is not null);
    }

    [Fact]
    public void A_layer_mask_picks_the_area_and_the_nearest_then_latest_wins()
    {
        var shoot = Make<BoxCollider>("shooting area", new Vector3(0, 0, 5), ShootLayer);
        shoot.Size = new Vector2(10, 10);
        var swap = Make<CircleCollider>("swap area", new Vector3(0, 0, 5), SwapLayer);
        var front = Make<CircleCollider>("front", new Vector3(0, 0, -1));
        var backOld = Make<CircleCollider>("back old", new Vector3(0, 0, 5));
        var backNew = Make<CircleCollider>("back new", new Vector3(0, 0, 5));
        var origin = Vector2.Zero;

        // The smallest z is nearest, so front at -1 beats the four colliders at 5.
        Assert.Same(front, World.ColliderAt(origin));
        Assert.Same(swap, World.ColliderAt(origin, 1 << SwapLayer));
        // Both areas are at z = 5, so the one made later wins.
        Assert.Same(swap, World.ColliderAt(origin, (1 << SwapLayer) | (1 << ShootLayer)));
        // Only the 10 by 10 box reaches (3, 3); the circles end 0.5 from the origin.
        Assert.Same(shoot, World.ColliderAt(new Vector2(3, 3), PhysicsWorld.AllLayers));
        Assert.Null(World.ColliderAt(new Vector2(3, 3), 1 << SwapLayer));

        var all = new List<Collider>();
        Assert.Equal(5, World.CollidersAt(origin, all));
        // Sorted by z first; among equals the latest made comes first, so the four at z = 5 appear
        // in reverse order of creation.
        Assert.Equal([front, backNew, backOld, swap, shoot], all);
        // Mask 1 is bit 0, the default layer, which leaves front and the two back circles.
        Assert.Equal(3, World.CollidersAt(origin, all, 1));
    }

    [Fact]
    public void A_disabled_or_inactive_collider_is_not_found_until_it_is_back()
    {
        var box = Make<BoxCollider>("box", Vector3.Zero);
        // The collider's own switch and its entity's are tried one at a time, since either alone
        // must hide it.
        box.Enabled = false;
        Assert.Null(World.ColliderAt(Vector2.Zero));

        box.Enabled = true;
        box.Entity.SetActive(false);
        Assert.Null(World.ColliderAt(Vector2.Zero));

        box.Entity.SetActive(true);
        Assert.Same(box, World.ColliderAt(Vector2.Zero));
    }

    /// <summary>
    /// A z scale of 0 leaves a full 3D matrix without an inverse, yet the shape keeps its area in
    /// the plane; an x scale of 0 does not, so even its centre misses. Scale 3 stretches the box to
    /// x 3.5, which takes in 3.4. Turned by 45 degrees, its corner reaches 2 + 0.707, so 2.7 hits,
    /// while (2.45, 0.45) would hit only the unturned box.
    /// </summary>
    public static TheoryData<string, bool, Vector3, float, float, float, bool> PlacementCases => new()
    {
        // name, circle (else box), local scale, z rotation, point x, point y, hit: a unit box or a circle of radius 0.5
        // at the origin of a part under a parent at (2, 0), on the swap layer.
        { "zero z scale keeps the plane", false, new Vector3(1, 1, 0), 0f, 2.4f, 0.4f, true },
        { "zero z scale, outside", false, new Vector3(1, 1, 0), 0f, 2.6f, 0f, false },
        { "zero z scale: a circle inside", true, new Vector3(1, 1, 0), 0f, 2.3f, 0.3f, true },
        { "zero z scale: beside a circle, inside its box", true, new Vector3(1, 1, 0), 0f, 2.4f, 0.4f, false },
        { "mirrored by yaw with zero z scale", false, new Vector3(2, 1, 0), 0f, 1.1f, 0f, true },
        { "a circle mirrored by yaw with zero z scale", true, new Vector3(2, 1, 0), 0f, 1.1f, 0f, true },
        { "scaled up", false, new Vector3(3, 1, 1), 0f, 3.4f, 0f, true },
        { "turned 45 degrees: a corner along x", false, Vector3.One, 45f, 2.7f, 0f, true },
        { "turned 45 degrees: off the side", false, Vector3.One, 45f, 2.45f, 0.45f, false },
        { "zero x scale has no area", false, new Vector3(0, 1, 1), 0f, 2f, 0f, false },
    };

    [Theory]
    [MemberData(nameof(PlacementCases))]
    public void Point_tests_follow_the_placement(string name, bool circle, Vector3 scale, float turn, float x, float y, bool hit)
    {
        var parent = new Entity("preview");
        parent.Transform.Position = new Vector3(2, 0, 0);
        var child = new Entity("part", parent.Transform) { Layer = SwapLayer };
        child.Transform.LocalScale = scale;
        // The label matters here: a name containing "yaw" turns the part by 180 degrees about y,
        // so renaming a case can change what it tests.
        child.Transform.LocalEulerAngles = new Vector3(0, name.Contains("yaw") ? 180 : 0, turn);
        Collider collider = circle ? child.AddComponent<CircleCollider>() : child.AddComponent<BoxCollider>();
        var point = new Vector2(x, y);

        Assert.Equal(hit, collider.Contains(point));
        Assert.Equal(hit, World.ColliderAt(point, 1 << SwapLayer) == collider);
        // The inverted mask holds all layers but the collider's own, so nothing may be found,
        // wherever the point is.
        Assert.Null(World.ColliderAt(point, ~(1 << SwapLayer)));
    }

    [Fact]
    public void A_polygon_holds_points_inside_its_outline_and_not_in_its_notch()
    {
        var polygon = Make<PolygonCollider>("notched", Vector3.Zero);
        // The outline dips to (2, 1) between two peaks. At x = 1 its top is at 2.5 and at x = 3.5
        // at 3.25, so (1, 1) and (3.5, 3) are inside. (2, 3) is in the notch above the dip, within
        // the bounding box but outside the shape.
        polygon.SetPoints([new(0, 0), new(4, 0), new(4, 4), new(2, 1), new(0, 4)]);

        Assert.True(polygon.Contains(new Vector2(1, 1)));
        Assert.True(polygon.Contains(new Vector2(3.5f, 3)));
        Assert.False(polygon.Contains(new Vector2(2, 3)));
        Assert.False(polygon.Contains(new Vector2(5, 1)));
    }

    [Fact]
    public void Point_tests_allocate_nothing()
    {
        for (var i = 0; i < 20; i++)
        {
            // Three depths shared by 20 circles, so the search has both z order and ties to sort
            // out.
            Make<CircleCollider>($"c{i}", new Vector3(0, 0, i % 3));
        }

        // Room for all 20 hits, so the list itself need not grow while allocations are counted.
        var results = new List<Collider>(32);
        World.CollidersAt(Vector2.Zero, results);
        var allocated = Allocations.Of(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                World.CollidersAt(Vector2.Zero, results);
                World.ColliderAt(Vector2.Zero);
            }
        });

        Assert.Equal(0, allocated);
    }
}
