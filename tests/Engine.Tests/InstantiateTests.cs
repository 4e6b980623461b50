/*
 * Checks what Instantiate makes of an object tree: which references are mapped, shared or dropped,
 * where the copy stands, when it awakes, and that one copy does not disturb another. Each test
 * opens a World, builds a template or a plain tree, and compares the copy with its source, mostly
 * by reference. The component types between the tests are samples whose fields each stand for a
 * rule of copying. Copied and DerivedCopied are instantiated past Cloner.CompileAfter, so the
 * reflection path and the compiled path must give the same result.
 */
using System.Numerics;
using Engine.Tests.Support;

namespace Engine.Tests;

public class InstantiateTests
{
    /// <summary>
    /// An asset is no part of the object tree, so a copy goes on naming the same instance.
    /// </summary>
    sealed class Tuning : DataAsset { public float Speed = 3f; }

    /// <summary>
    /// Being marked serializable, an instance in a component's field is copied deeply: the copy
    /// gets its own Settings, with Target mapped into the copied tree.
    /// </summary>
    [Serializable]
    public sealed class Settings
    {
        public int Count;
        public GameObject? Target;
    }

    sealed class Holder : Probe
    {
        public GameObject? Child;
        public Probe? ChildProbe;
        public Transform? Self;
        public GameObject? Outside;
        public List<GameObject> Many = new();
        public GameObject[] Array = [];
        public Settings Nested = new();
        public Tuning? Asset;
        public Action? Callback;
        /// <summary>
        /// The copy shows the 5 of this initializer and not the 99 the test puts in the original,
        /// because fields marked NonSerialized are left out of the copying.
        /// </summary>
        [NonSerialized] public int RunTimeState = 5;
        public int Plain;
        /// <summary>
        /// Records Plain as Awake finds it. The original's Plain is set to 7 after the component is
        /// attached, so a 7 here can come only from an Awake that ran on the copy once its fields
        /// were filled.
        /// </summary>
        public int SeenInAwake = -1;

        protected internal override void Awake()
        {
            base.Awake();
            SeenInAwake = Plain;
        }
    }

    [Fact]
    public void References_inside_the_copied_tree_point_at_the_copies_and_the_rest_is_shared_or_copied()
    {
        using var w = new World();
        var outside = new GameObject("outside");
        var template = GameObject.CreateTemplate("Item");
        var holder = w.Attach<Holder>(template, "h");
        var child = new GameObject("Child", template.Transform);
        var childProbe = w.Attach(child, "c");
        var asset = new Tuning { Name = "tuning" };
        holder.Child = child;
        holder.ChildProbe = childProbe;
        holder.Self = template.Transform;
        holder.Outside = outside;
        holder.Many = [child, outside];
        holder.Array = [child];
        holder.Nested = new Settings { Count = 4, Target = child };
        holder.Asset = asset;
        holder.Callback = () => { };
        holder.RunTimeState = 99;
        holder.Plain = 7;

        var copy = EngineObject.Instantiate(template);
        var h = copy.GetComponent<Holder>()!;
        var copiedChild = copy.Transform.GetChild(0).GameObject;

        // The suffix goes to the root of the copy alone; objects below it keep their names.
        Assert.Equal("Item(Clone)", copy.Name);
        Assert.Equal("Child", copiedChild.Name);
        Assert.Same(copiedChild, h.Child);
        Assert.Same(copiedChild.GetComponent<Probe>(), h.ChildProbe);
        Assert.Same(copy.Transform, h.Self);
        Assert.Same(outside, h.Outside);
        Assert.Equal([copiedChild, outside], h.Many);
        Assert.NotSame(holder.Many, h.Many);
        Assert.Equal([child, outside], holder.Many); // the original is untouched
        Assert.Same(copiedChild, Assert.Single(h.Array));
        Assert.NotSame(holder.Nested, h.Nested);
        Assert.Equal(4, h.Nested.Count);
        Assert.Same(copiedChild, h.Nested.Target);
        Assert.Same(asset, h.Asset);
        // A delegate could still be bound to the original, so the copy starts with none.
        Assert.Null(h.Callback);
        Assert.Equal(5, h.RunTimeState);
        Assert.Equal(7, h.SeenInAwake); // fields are copied before the copy awakes
        // The template stays inactive in the hierarchy while its copy is active at once, so being
        // a template is not something a copy inherits.
        Assert.False(template.ActiveInHierarchy);
        Assert.True(copy.ActiveInHierarchy);
        Assert.True(h.IsActiveAndEnabled);
        Assert.NotEqual(holder.InstanceId, h.InstanceId);
    }

    [Fact]
    public void Instantiating_a_component_returns_the_copys_component()
    {
        using var w = new World();
        var template = GameObject.CreateTemplate("T");
        var child = new GameObject("C", template.Transform);
        var probe = w.Attach(child, "p");
        // The whole GameObject carrying the component is copied, and the result is the counterpart
        // of the component passed in. Here C is the root of the copy, so C gets the suffix, and T
        // above it is not copied, which leaves the new object without a parent.
        var copy = EngineObject.Instantiate(probe);
        Assert.NotSame(probe, copy);
        Assert.Equal("C(Clone)", copy.GameObject.Name);
        Assert.Null(copy.Transform.Parent);
    }

    /// <summary>
    /// Both switches in the test match these strings exactly, and the expected parent is decided by
    /// whether the string contains "parent". "neither" has no case of its own and takes the default
    /// branch, so a misspelt name would silently test the plain overload.
    /// </summary>
    public static TheoryData<string> PoseCases => new() { "position and rotation", "position, rotation and parent", "parent alone", "neither" };

    [Theory]
    [MemberData(nameof(PoseCases))]
    public void The_copys_pose(string poseCase)
    {
        using var w = new World();
        var template = GameObject.CreateTemplate("T");
        template.Transform.LocalPosition = new Vector3(1, 2, 3);
        template.Transform.LocalRotation = Rotations.Euler(0, 45, 0);
        template.Transform.LocalScale = new Vector3(2, 2, 2);
        // The parent is moved and turned so that local and world values differ; with a parent at
        // rest, a mix-up of the two would go unseen.
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Rotations.Euler(0, 90, 0);
        var pos = new Vector3(-4, 5, 6);
        var rot = Rotations.Euler(10, 20, 30);

        GameObject copy = poseCase switch
        {
            "position and rotation" => EngineObject.Instantiate(template, pos, rot),
            "position, rotation and parent" => EngineObject.Instantiate(template, pos, rot, parent.Transform),
            "parent alone" => EngineObject.Instantiate(template, parent.Transform),
            _ => EngineObject.Instantiate(template),
        };
        var t = copy.Transform;
        switch (poseCase)
        {
            case "position and rotation":
            case "position, rotation and parent":
                // The position and rotation passed in are world values, so the same check serves
                // with and without a parent.
                AssertNear(pos, t.Position);
                Assert.True(Rotations.Angle(rot, t.Rotation) < 0.01f);
                Assert.Same(poseCase.Contains("parent") ? parent.Transform : null, t.Parent);
                break;
            case "parent alone":
                Assert.Same(parent.Transform, t.Parent);
                // With a parent alone, the template's local pose is taken over unchanged as the
                // pose under the new parent, and the world position follows from it.
                AssertNear(new Vector3(1, 2, 3), t.LocalPosition);
                Assert.True(Rotations.Angle(Rotations.Euler(0, 45, 0), t.LocalRotation) < 0.01f);
                // The parent's offset of 10 along X is added to the local position after that has
                // been turned by the parent's rotation.
                AssertNear(new Vector3(10, 0, 0) + Vector3.Transform(new Vector3(1, 2, 3), parent.Transform.Rotation), t.Position);
                break;
            default:
                Assert.Null(t.Parent);
                AssertNear(new Vector3(1, 2, 3), t.Position);
                break;
        }
        // None of the four calls takes a scale, so the template's own must come through in each
        // case.
        AssertNear(new Vector3(2, 2, 2), t.LocalScale);
    }

    [Fact]
    public void A_copy_of_a_child_made_at_the_root_keeps_the_childs_world_pose()
    {
        using var w = new World();
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.Rotation = Rotations.Euler(0, 90, 0);
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // The child has the local position (0, 0, 1) under a parent that is moved by 5 and turned.
        // Taking over the local values would put the unparented copy at (0, 0, 1), so the world
        // pose has to be worked out and set instead.
        var copy = EngineObject.Instantiate(child);
        Assert.Null(copy.Transform.Parent);
        AssertNear(child.Transform.Position, copy.Transform.Position);
        Assert.True(Rotations.Angle(child.Transform.Rotation, copy.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void A_copy_of_an_inactive_template_stays_inactive_and_awakes_on_first_activation()
    {
        using var w = new World();
        var template = GameObject.CreateTemplate("T");
        // The copy takes over this flag of the template itself, unlike the inactivity that comes
        // from being a template, which the other tests show is not passed on.
        template.SetActive(false);
        w.Attach(template, "t");
        var copy = EngineObject.Instantiate(template);
        // An empty journal covers the template and the copy together: neither has awoken yet.
        Assert.Empty(w.Journal.Entries);
        copy.SetActive(true);
        Assert.Equal("t.Awake t.OnEnable", w.Journal.Take());
        Assert.False(template.ActiveSelf);
    }

    [Fact]
    public void A_copy_made_by_a_scene_builder_awakes_with_the_scene_in_creation_order()
    {
        using var w = new World();
        var template = GameObject.CreateTemplate("T");
        w.Attach(template, "copy");
        // Components made inside the load callback do not awake on the spot, which is why
        // "instantiated" comes first in the journal. Afterwards each one gets Awake and then
        // OnEnable before the next has its turn, and the copy falls between "first" and "last",
        // where it was made.
        w.Load(_ =>
        {
            w.Probe("first");
            EngineObject.Instantiate(template);
            w.Journal.Add("instantiated");
            w.Probe("last");
        });
        Assert.Equal("instantiated first.Awake first.OnEnable copy.Awake copy.OnEnable last.Awake last.OnEnable", w.Journal.Take());
    }

    [Fact]
    public void A_copy_can_be_renamed_and_a_second_copy_is_independent()
    {
        using var w = new World();
        var template = GameObject.CreateTemplate("Laser");
        var a = EngineObject.Instantiate(template);
        var b = EngineObject.Instantiate(template);
        a.Name = "Laser 1";
        Assert.Equal("Laser(Clone)", b.Name);
        Assert.Equal("Laser", template.Name);
        a.Transform.Position = Vector3.One;
        // Moving one copy must change neither its sibling nor anything they might share, so the
        // second still stands where the template does.
        Assert.Equal(Vector3.Zero, b.Transform.Position);
    }

    public interface IMarker { }

    sealed class Marked : Component, IMarker { }

    public struct Pair
    {
        public GameObject? Target;
        public int Count;
    }

    /// <summary>Without a constructor without arguments it is copied member by member, its run-time field cleared.</summary>
    [Serializable]
    public sealed class Counter(int start)
    {
        public int Value = start;
        /// <summary>
        /// The starting value, the value set by the test and the cleared value all differ, so the
        /// outcome can be told apart: 3 would mean that the initializer ran, 9 that the field was
        /// copied, and 0 that it was cleared.
        /// </summary>
        [NonSerialized] public int Reads = 3;
    }

    /// <summary>
    /// Without the Serializable attribute the class is not copied deeply; the copy's field names
    /// the very same instance.
    /// </summary>
    public sealed class Opaque { public int Value; }

    sealed class Sharing : Component
    {
        public object? AsObject;
        public IMarker? AsInterface;
        public Pair Pair;
        public List<int> First = new();
        public List<int> Second = new();
        public Counter Counter = new(0);
        public Opaque Opaque = new();
        public string Text = "";
    }

    [Fact]
    public void A_copy_maps_references_by_value_and_shares_deep_copies_only_within_one_component()
    {
        using var w = new World();
        var template = GameObject.CreateTemplate("T");
        var child = new GameObject("Child", template.Transform);
        var marked = child.AddComponent<Marked>();
        var shared = new List<int> { 1, 2 };
        var a = template.AddComponent<Sharing>();
        var b = child.AddComponent<Sharing>();
        a.AsObject = child;
        a.AsInterface = marked;
        a.Pair = new Pair { Target = child, Count = 2 };
        // One list goes into two fields of one component and one field of another, which separates
        // sharing within a component from sharing across the tree.
        a.First = a.Second = b.First = shared;
        var counter = new Counter(4) { Reads = 9 };
        a.Counter = counter;
        var opaque = new Opaque { Value = 6 };
        a.Opaque = opaque;
        a.Text = "kept";

        var copy = EngineObject.Instantiate(template);
        var ca = copy.GetComponent<Sharing>()!;
        var copiedChild = copy.Transform.GetChild(0).GameObject;
        var cb = copiedChild.GetComponent<Sharing>()!;

        // Fields typed by what they may hold are mapped by what they hold.
        Assert.Same(copiedChild, ca.AsObject);
        Assert.Same(copiedChild.GetComponent<Marked>(), ca.AsInterface);
        // A struct is copied as it stands: what it names is not mapped.
        Assert.Same(child, ca.Pair.Target);
        Assert.Equal(2, ca.Pair.Count);
        // One list seen twice by one component is copied once for it; another component gets its own.
        Assert.NotSame(shared, ca.First);
        Assert.Same(ca.First, ca.Second);
        Assert.NotSame(shared, cb.First);
        Assert.NotSame(ca.First, cb.First);
        Assert.Equal([1, 2], cb.First);
        Assert.NotSame(counter, ca.Counter);
        Assert.Equal(4, ca.Counter.Value);
        Assert.Equal(0, ca.Counter.Reads);
        Assert.Same(opaque, ca.Opaque);
        Assert.Equal("kept", ca.Text);
    }

    /// <summary>Copied by one test only, so that its first copies go through reflection and the later ones through the compiled copy.</summary>
    class Copied : Component
    {
        /// <summary>
        /// Counts the constructed instances of this class and of the class derived from it, so each
        /// new component starts with a number of its own.
        /// </summary>
        static int made;

        public Vector3 Position;
        public Quaternion Turn = Quaternion.Identity;
        public Pair Pair;
        public int Count;
        public string Text = "";
        public GameObject? Inside;
        public Copied? Sibling;
        public GameObject? Outside;
        public List<GameObject> Many = new();
        public IMarker? Marker;
        public Settings Nested = new();
        public Action? Callback;
        [NonSerialized] public int RunTime = 5;
        /// <summary>
        /// Not copied, yet not null in the copy either: the copy's own construction gives it a
        /// fresh list.
        /// </summary>
        [NonSerialized] public List<int> Scratch = [1];
        /// <summary>
        /// A copy first receives a new number when it is constructed. That it ends up with the
        /// original's number shows that copying also reaches private and readonly fields.
        /// </summary>
        readonly int serial = ++made;

        public int Serial => serial;
    }

    /// <summary>
    /// Has fields at two levels of inheritance, so a copy must carry Extra and Back as well as what
    /// the base class declares, its private serial included.
    /// </summary>
    sealed class DerivedCopied : Copied
    {
        public float Extra;
        public GameObject? Back;
    }

    [Fact]
    public void Every_copy_of_a_type_is_the_same_from_the_first_to_those_long_after()
    {
        using var w = new World();
        var outside = new GameObject("outside");
        var template = GameObject.CreateTemplate("T");
        var child = new GameObject("Child", template.Transform);
        var marked = child.AddComponent<Marked>();
        var root = template.AddComponent<Copied>();
        var derived = child.AddComponent<DerivedCopied>();
        root.Inside = child;
        root.Sibling = derived;
        root.Outside = outside;
        root.Marker = marked;
        root.Callback = () => { };
        derived.Back = template;
        derived.Sibling = root;

        // With three times CompileAfter, about a third of the rounds come before the switch to
        // compiled copying and the rest after it.
        for (int i = 0; i < Cloner.CompileAfter * 3; i++)
        {
            if (i == Cloner.CompileAfter + 1)
            {
                // The copies from here on run the compiled methods, once they are there.
                Cloner.WaitForCompiles();
                // Asserted so that the later rounds cannot pass on reflection alone. Settings is
                // asked for separately because it is copied as a type of its own, inside the
                // component that holds it.
                Assert.True(Cloner.IsCompiled(typeof(Copied)) && Cloner.IsCompiled(typeof(DerivedCopied)) && Cloner.IsCompiled(typeof(Settings)));
            }
            // The original changes between copies: each copy must show the original as it is now.
            root.Position = new Vector3(i, -i, 0.5f);
            root.Turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.1f);
            root.Pair = new Pair { Target = child, Count = i };
            root.Count = i;
            root.Text = "copy " + i;
            root.Many = i % 2 == 0 ? [child, outside] : [outside];
            root.Nested = new Settings { Count = 10 + i, Target = child };
            // Changes with each round and must not reach any copy, whose value stays at 5.
            root.RunTime = 100 + i;
            derived.Extra = i * 0.25f;
            derived.Count = -i;

            var copy = EngineObject.Instantiate(template);
            var c = copy.GetComponent<Copied>()!;
            var copiedChild = copy.Transform.GetChild(0).GameObject;
            var d = copiedChild.GetComponent<DerivedCopied>()!;
            // Assert.True reports no values by itself, so the round is passed along as the
            // message.
            string at = $"copy {i}";

            Assert.True(new Vector3(i, -i, 0.5f) == c.Position, at);
            Assert.True(root.Turn == c.Turn, at);
            Assert.Equal((child, i), (c.Pair.Target, c.Pair.Count));
            Assert.Equal(i, c.Count);
            Assert.Equal("copy " + i, c.Text);
            Assert.Same(copiedChild, c.Inside);
            Assert.Same(d, c.Sibling);
            Assert.Same(outside, c.Outside);
            Assert.Same(copiedChild.GetComponent<Marked>(), c.Marker);
            Assert.Equal(i % 2 == 0 ? [copiedChild, outside] : [outside], c.Many);
            Assert.NotSame(root.Many, c.Many);
            Assert.NotSame(root.Nested, c.Nested);
            Assert.Equal((10 + i, copiedChild), (c.Nested.Count, c.Nested.Target));
            Assert.Null(c.Callback);
            Assert.Equal(5, c.RunTime);
            Assert.NotSame(root.Scratch, c.Scratch);
            Assert.Equal(root.Serial, c.Serial);
            // The derived type's own fields and those it inherits.
            Assert.Equal(i * 0.25f, d.Extra);
            Assert.Equal(-i, d.Count);
            Assert.Same(copy, d.Back);
            Assert.Same(c, d.Sibling);
            Assert.Equal(derived.Serial, d.Serial);
            // The original is untouched.
            Assert.Same(child, root.Inside);
            Assert.Same(template, derived.Back);
        }
    }

    sealed class Pointing : Component
    {
        public GameObject? Target;
    }

    [Fact]
    public void A_copy_knows_nothing_of_the_copy_before_it()
    {
        using var w = new World();
        var first = GameObject.CreateTemplate("First");
        var inside = new GameObject("Inside", first.Transform);
        var firstCopy = EngineObject.Instantiate(first);

        // The second template names an object that the first copy copied; it is outside the
        // second tree, so the copy names that same object.
        var second = GameObject.CreateTemplate("Second");
        second.AddComponent<Pointing>().Target = inside;
        var copy = EngineObject.Instantiate(second);

        Assert.Same(inside, copy.GetComponent<Pointing>()!.Target);
        // Confirms that the first copy did replace Inside with an object of its own, so there was
        // a mapping that could have leaked into the second copy.
        Assert.NotSame(inside, firstCopy.Transform.GetChild(0).GameObject);
    }

    /// <summary>
    /// Makes one Instantiate run within another, because Awake is called while the outer copy is
    /// being brought to life. Template lies outside the outer tree and stays shared, while Sibling
    /// lies inside it and has to be mapped.
    /// </summary>
    sealed class SpawnsOnAwake : Behaviour
    {
        public GameObject? Template;
        public GameObject? Sibling;
        public GameObject? Made;

        protected internal override void Awake()
        {
            // The copy finds Template already set because fields are filled before Awake. Objects
            // without a template to spawn make nothing.
            if (Template is not null) Made = Instantiate(Template);
        }
    }

    [Fact]
    public void A_copy_made_while_another_copy_awakes_leaves_the_first_one_whole()
    {
        using var w = new World();
        var inner = GameObject.CreateTemplate("Inner");
        var innerChild = new GameObject("InnerChild", inner.Transform);
        inner.AddComponent<Pointing>().Target = innerChild;
        var outer = GameObject.CreateTemplate("Outer");
        var sibling = new GameObject("Sibling", outer.Transform);
        var spawner = outer.AddComponent<SpawnsOnAwake>();
        spawner.Template = inner;
        spawner.Sibling = sibling;

        var copy = EngineObject.Instantiate(spawner);

        Assert.NotSame(spawner, copy);
        // The outer copy must still point into its own tree, although a second copy with its own
        // mapping was made before the call returned.
        Assert.Same(copy.Transform.GetChild(0).GameObject, copy.Sibling);
        var made = copy.Made!;
        Assert.Equal("Inner(Clone)", made.Name);
        Assert.Same(made.Transform.GetChild(0).GameObject, made.GetComponent<Pointing>()!.Target);
        // Copies made after both still map within their own tree only.
        var again = EngineObject.Instantiate(outer);
        Assert.Same(again.Transform.GetChild(0).GameObject, again.GetComponent<SpawnsOnAwake>()!.Sibling);
    }

    /// <summary>
    /// Compares the distance between the two points, so the tolerance covers the three axes
    /// together and leaves room for rounding in the rotations. A NaN in either vector fails, since
    /// the comparison is then false.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
