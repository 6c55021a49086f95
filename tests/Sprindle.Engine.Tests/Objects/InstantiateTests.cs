/*
 * Checks what Entity.Instantiate makes of an entity tree: references to objects inside the tree
 * lead to their copies, references out of it are kept, and plain data is copied deeply. The field
 * tests build a root with one child part, fill a nested component type with both kinds of
 * reference, copy it, and compare the two sides with Same and NotSame. The other tests cover
 * lambdas, the moment at which hooks run, placement, and active or enabled state. The nested types
 * below the tests supply the kinds of field to be copied.
 */
using System.Numerics;
using Sprindle.Engine;

namespace Sprindle.Engine.Tests;

public class InstantiateTests
{
    [Fact]
    public void ACopyRemapsInsideReferencesKeepsOutsideOnesAndCopiesPlainDataDeeply()
    {
        using var t = new TestHost();
        var outside = new Entity("outside");
        var asset = new SharedArt();
        var root = new Entity("root");
        var part = new Entity("part", root.Transform);
        var partMarker = part.AddComponent<Marker>();
        var rig = root.AddComponent<Rig>();
        rig.Part = partMarker;
        rig.PartTransform = part.Transform;
        rig.Outside = outside;
        rig.Art = asset;
        rig.Points = [1, 2, 3];
        // The null entry checks that an empty slot keeps its place in the copied array.
        rig.Parts = [partMarker, null];
        // The table points back to the rig that holds it, so the copier meets a cycle and must map
        // Owner to the copy being made.
        rig.Table = new Table { Rows = ["a", "b"], Owner = rig };
        rig.Record = new Step("s", [4, 5]);
        rig.SetSecret("scene");
        // Started and Hidden get values other than their defaults, so finding the defaults in the
        // copy proves that neither was carried over.
        rig.Started = true;
        rig.Hidden = 7;

        // Given a component, Instantiate copies the whole entity with its children and returns the
        // matching component of the copy.
        var copy = Entity.Instantiate(rig);

        // Finds the copied part by walking the new tree, not through the fields under test, so the
        // checks below compare two independent routes to it.
        var copiedPart = copy.Entity.Transform.GetChild(0).Entity.GetComponent<Marker>();
        Assert.NotSame(rig, copy);
        Assert.Same(copiedPart, copy.Part);
        Assert.Same(copiedPart!.Transform, copy.PartTransform);
        Assert.Same(outside, copy.Outside);
        // SharedArt is an IAsset, so both rigs share the one instance; Table, a plain class, must
        // be a new object.
        Assert.Same(asset, copy.Art);
        Assert.Equal([1, 2, 3], copy.Points);
        Assert.NotSame(rig.Points, copy.Points);
        Assert.Equal([copiedPart, null], copy.Parts);
        Assert.NotSame(rig.Table, copy.Table);
        Assert.Equal(["a", "b"], copy.Table!.Rows);
        Assert.NotSame(rig.Table.Rows, copy.Table.Rows);
        Assert.Same(copy, copy.Table.Owner);
        // The record is copied along with the array inside it, so a change to one rig's values
        // cannot show in the other.
        Assert.NotSame(rig.Record.Values, copy.Record!.Values);
        Assert.Equal([4, 5], copy.Record.Values);
        // The field's initial value is "default", so reading "scene" shows that the private field
        // was copied and not just initialised.
        Assert.Equal("scene", copy.Secret);
        Assert.False(copy.Started);
        Assert.Equal(0, copy.Hidden);
    }

    [Fact]
    public void ReferencesInsideStructsAreRemappedAndTheirPlainDataCopiedDeeply()
    {
        using var t = new TestHost();
        var outside = new Entity("outside");
        var root = new Entity("root");
        var part = new Entity("part", root.Transform).AddComponent<Marker>();
        var holder = root.AddComponent<StructHolder>();
        // One struct with an inside reference, an outside reference and a list, so all three rules
        // have to hold within a single value.
        holder.Slot = new Slot { Part = part, Values = [1, 2], Outside = outside };
        holder.Slots = [new Slot { Part = part, Values = [3] }];
        holder.Maybe = new Slot { Part = part };
        // Pair is a readonly struct, so its Part cannot be assigned in place by ordinary code, yet
        // the copy's Part must be remapped.
        holder.Pair = new Pair(part, 5);
        holder.Tuple = (part, "t");

        var copy = Entity.Instantiate(holder);

        var copiedPart = copy.Entity.Transform.GetChild(0).Entity.GetComponent<Marker>();
        Assert.Same(copiedPart, copy.Slot.Part);
        Assert.Same(outside, copy.Slot.Outside);
        Assert.Equal([1, 2], copy.Slot.Values);
        Assert.NotSame(holder.Slot.Values, copy.Slot.Values);
        Assert.Same(copiedPart, copy.Slots[0].Part);
        Assert.NotSame(holder.Slots[0].Values, copy.Slots[0].Values);
        Assert.Same(copiedPart, copy.Maybe!.Value.Part);
        // Record structs compare member by member, so this holds when Part is the copied marker
        // and Count is still 5.
        Assert.Equal(new Pair(copiedPart!, 5), copy.Pair);
        Assert.Equal((copiedPart, "t"), copy.Tuple);
        // The source struct still holds its own part, so the remapping wrote to the copy and not
        // to the original.
        Assert.Same(part, holder.Slot.Part);
    }

    [Fact]
    public void SetsAndDictionariesAreCopiedWithTheirComparersAndAListHeldTwiceStaysOne()
    {
        using var t = new TestHost();
        var outside = new Entity("outside").AddComponent<Marker>();
        var root = new Entity("root");
        var part = new Entity("part", root.Transform).AddComponent<Marker>();
        var bag = root.AddComponent<Bag>();
        bag.Names.UnionWith(["Red", "blue"]);
        bag.Parts.UnionWith([part, outside]);
        bag.ByName["Part"] = part;
        bag.First = [part];
        // Two fields hold one list. The copy must have one new list in both fields, not two equal
        // ones.
        bag.Second = bag.First;

        var copy = Entity.Instantiate(bag);

        var copiedPart = copy.Entity.Transform.GetChild(0).Entity.GetComponent<Marker>()!;
        Assert.NotSame(bag.Names, copy.Names);
        // The comparer is shared, not copied. Without it the copied set and dictionary would fall
        // back to case-sensitive lookups.
        Assert.Same(bag.Names.Comparer, copy.Names.Comparer);
        // SetEquals uses the set's own comparer, so "red" and "BLUE" match "Red" and "blue" when
        // case is still ignored.
        Assert.True(copy.Names.SetEquals(["red", "BLUE"]));
        Assert.True(copy.Parts.SetEquals([copiedPart, outside]));
        Assert.Same(copiedPart, copy.ByName["part"]);
        Assert.Equal([copiedPart], copy.First);
        Assert.NotSame(bag.First, copy.First);
        Assert.Same(copy.First, copy.Second);
    }

    [Fact]
    public void GridsQueuesStacksAndSortedCollectionsAreCopiedDeeplyInTheirOrder()
    {
        using var t = new TestHost();
        var outside = new Entity("outside").AddComponent<Marker>();
        var root = new Entity("root");
        var part = new Entity("part", root.Transform).AddComponent<Marker>();
        var board = root.AddComponent<Board>();
        // The two lengths differ and the filled cells are not symmetric, so swapped dimensions or
        // indexes would show in the comparison.
        board.Cells = new Marker?[2, 3];
        board.Cells[1, 2] = part;
        board.Cells[0, 1] = outside;
        board.Counts = new int[,] { { 1, 2 }, { 3, 4 } };
        board.Waiting = new Queue<Marker>([part, outside]);
        board.Undo = new Stack<int>([1, 2, 3]);
        board.Chain = new LinkedList<Marker>([outside, part]);
        board.Names = new SortedSet<string>(["b", "A"], StringComparer.OrdinalIgnoreCase);
        board.ByName = new SortedDictionary<string, Marker>(StringComparer.Ordinal) { ["part"] = part };

        var copy = Entity.Instantiate(board);

        var copiedPart = copy.Entity.Transform.GetChild(0).Entity.GetComponent<Marker>()!;
        Assert.NotSame(board.Cells, copy.Cells);
        Assert.Equal(new Marker?[,] { { null, outside, null }, { null, null, copiedPart } }, copy.Cells);
        Assert.NotSame(board.Counts, copy.Counts);
        Assert.Equal(board.Counts, copy.Counts);
        Assert.Equal([copiedPart, outside], copy.Waiting!);
        // A stack lists its newest item first, so pushing 1, 2, 3 reads back as 3, 2, 1. Refilling
        // the copy in that reading order would turn it round.
        Assert.Equal([3, 2, 1], copy.Undo!);
        Assert.Equal([outside, copiedPart], copy.Chain!);
        Assert.Equal(["A", "b"], copy.Names!);
        Assert.Same(board.Names.Comparer, copy.Names!.Comparer);
        Assert.Same(copiedPart, copy.ByName!["part"]);
        // A push on the copy must leave the original stack at three items.
        copy.Undo!.Push(4);
        Assert.Equal([3, 2, 1], board.Undo);
    }

    [Fact]
    public void ALambdaInACopyReachesTheCopysObjectsAndSharesWhatElseItCaptured()
    {
        using var t = new TestHost();
        var outside = new Entity("outside");
        var shared = new List<string>();
        var root = new Entity("root");
        var part = new Entity("part", root.Transform).AddComponent<Marker>();
        var holder = root.AddComponent<LambdaHolder>();
        // Still 0 when the copy is made. The original's counter then goes to 1, while the copy's
        // own counter gives 1 and 2.
        var count = 0;
        // The first three lambdas reach an inside object, an outside object and a plain list.
        // holder.Self is a delegate whose target is the component itself, and the next one gets
        // there through a captured variable; both must lead to the copy.
        holder.Calls = [() => part, () => outside, () => shared, holder.Self, () => holder.Self(), () => ++count, Captures(outside)];

        var copy = Entity.Instantiate(holder);

        var copiedPart = copy.Entity.Transform.GetChild(0).Entity.GetComponent<Marker>();
        Assert.Equal<object?>([copiedPart, outside, shared, copy, copy], copy.Calls[..5].Select(call => call()));
        // The original lambdas are called after the copy's, to show that remapping did not change
        // the variables they captured.
        Assert.Equal<object?>([part, outside, shared, holder, holder], holder.Calls[..5].Select(call => call()));

        // The captured variables are the copy's own from the copy on; a lambda that captured nothing of the tree is kept.
        Assert.Equal((1, 1, 2), (holder.Calls[5](), copy.Calls[5](), copy.Calls[5]()));
        Assert.Same(holder.Calls[6], copy.Calls[6]);
    }

    [Fact]
    public void TheWholeCopyExistsBeforeItsHooksRun()
    {
        using var t = new TestHost();
        // Builds the prototype in the template store, where AddComponent runs no hooks; the empty
        // journal below confirms it.
        var proto = t.Host.SceneSystem.BuildIn(t.Host.SceneSystem.TemplateStore, () =>
        {
            var root = new Entity("root");
            root.AddComponent<Looker>();
            new Entity("child", root.Transform).AddComponent<Probe>();
            return root;
        });
        Assert.Empty(Journal.Take());

        Entity.Instantiate(proto, null);

        // Looker sits on the root, so its OnCreate runs before the child's hooks, yet it must
        // already find the child and its Probe.
        Assert.Equal(["looker sees child: True", "child.OnCreate", "child.OnActivate"], Journal.Take());
        // Nothing called SetActive(false) on the prototype; it is inactive through where it is
        // kept, and copying it does not change that.
        Assert.False(proto.ActiveInHierarchy);
    }

    [Fact]
    public void PlacementKeepsLocalOrWorldOrTakesTheGivenOne()
    {
        using var t = new TestHost();
        var original = new Entity("o");
        original.Transform.LocalPosition = new Vector3(1, 2, 0);
        var parent = new Entity("p").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        // The parent's offset and scale make the two modes differ. Keeping the local position (1,
        // 2, 0) puts the copy at world (12, 4, 0), while keeping the world position needs the
        // local one (-4.5, 1, 0).
        parent.LocalScale = new Vector3(2, 2, 2);

        Assert.Equal(new Vector3(1, 2, 0), Entity.Instantiate(original, parent).Transform.LocalPosition);
        Assert.Equal(new Vector3(1, 2, 0), Entity.Instantiate(original, parent, keepWorld: true).Transform.Position);
        var placed = Entity.Instantiate(original, new Vector3(5, 5, 5), Quaternion.Identity, parent);
        // The position passed in is a world position, so the parent's offset and scale do not move
        // it.
        Assert.Equal(new Vector3(5, 5, 5), placed.Transform.Position);
        Assert.Same(parent, placed.Transform.Parent);
    }

    [Fact]
    public void ADisabledOrInactivePartStaysSoInTheCopy()
    {
        using var t = new TestHost();
        var root = new Entity("root");
        var hidden = new Entity("hidden", root.Transform);
        hidden.AddComponent<Probe>();
        hidden.SetActive(false);
        root.AddComponent<Probe>().Enabled = false;
        Journal.Take();

        var copy = Entity.Instantiate(root);

        // The hidden part's copy is inactive from the start, so its probe gets no hooks. The
        // root's probe is disabled, so it gets OnCreate without OnActivate.
        Assert.Equal(["root.OnCreate"], Journal.Take());
        Assert.False(copy.Transform.GetChild(0).Entity.ActiveSelf);
        Assert.False(copy.GetComponent<Probe>()!.Enabled);
    }

    /// <summary>
    /// A separate method, so that the lambda captures value and nothing else. Written inside the
    /// test it would share captured variables with the other lambdas, and so reach the tree.
    /// </summary>
    private static Func<object?> Captures(object value) => () => value;

    /// <summary>
    /// The IAsset interface is what makes a reference to this class stay shared between original
    /// and copy.
    /// </summary>
    public sealed class SharedArt : IAsset
    {
    }

    public sealed class Marker : Component
    {
    }

    public sealed class Table
    {
        public List<string> Rows = [];
        public Rig? Owner;
    }

    public sealed record Step(string Name, int[] Values);

    public struct Slot
    {
        public Marker? Part;
        public Entity? Outside;
        public List<int>? Values;
    }

    public readonly record struct Pair(Marker Part, int Count);

    public sealed class LambdaHolder : Component
    {
        public Func<object?>[] Calls = [];

        public object Self() => this;
    }

    public sealed class Bag : Component
    {
        public HashSet<string> Names = new(StringComparer.OrdinalIgnoreCase);
        public HashSet<Marker> Parts = [];
        public Dictionary<string, Marker> ByName = new(StringComparer.OrdinalIgnoreCase);
        public List<Marker>? First;
        public List<Marker>? Second;
    }

    public sealed class Board : Component
    {
        public Marker?[,]? Cells;
        public int[,]? Counts;
        public Queue<Marker>? Waiting;
        public Stack<int>? Undo;
        public LinkedList<Marker>? Chain;
        public SortedSet<string>? Names;
        public SortedDictionary<string, Marker>? ByName;
    }

    public sealed class StructHolder : Component
    {
        public Slot Slot;
        public List<Slot> Slots = [];
        public Slot? Maybe;
        public Pair Pair;
        public (Marker? Part, string Name) Tuple;
    }

    public sealed class Rig : Component
    {
        public Marker? Part;
        public Transform? PartTransform;
        public Entity? Outside;
        public SharedArt? Art;
        public List<int> Points = [];
        public Marker?[] Parts = [];
        public Table? Table;
        public Step? Record;

        /// <summary>
        /// Keeps a public field out of the copy, which would otherwise take it as it takes the
        /// other public fields.
        /// </summary>
        [NotInScene]
        public bool Started;

        /// <summary>
        /// The field is private, so it needs this attribute to be copied; the public Hidden
        /// property has none and is left at its default.
        /// </summary>
        [SceneData]
        private string secret = "default";

        public int Hidden { get; set; }

        public string Secret => secret;

        public void SetSecret(string value) => secret = value;
    }

    private sealed class Looker : Component
    {
        /// <summary>
        /// Asks for the child's Probe as well as the child, so a tree whose components were added
        /// later than its entities would write False.
        /// </summary>
        protected internal override void OnCreate() =>
            Journal.Add($"looker sees child: {Transform.Find("child")?.Entity.GetComponent<Probe>() is not null}");
    }
}
