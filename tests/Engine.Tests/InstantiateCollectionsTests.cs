/*
 * Checks how Instantiate copies lists and arrays held by a component, and how it tells the copied
 * components where they came from. Both tests open a World, build a template with one child, and
 * copy it in a loop that runs past Cloner.CompileAfter, so that early and late copies are held to
 * the same assertions. Collections has a field for each shape of collection under test, Told
 * records its OnCloned calls, and Own joins the identity check to the comparison of contents.
 */
using System.Numerics;
using Engine.Tests.Support;

namespace Engine.Tests;

/// <summary>
/// The collections a copy holds and the bookkeeping of one copy after another: each copy's lists
/// and arrays are its own, with their items mapped as fields are, and each copy's components are
/// fixed up and told once, whatever copies came before it.
/// </summary>
public class InstantiateCollectionsTests
{
    /// <summary>
    /// A plain class, neither a GameObject nor a component, so a list of these needs new elements
    /// as well as a new list, and Target inside each element has to be mapped too.
    /// </summary>
    [Serializable]
    public sealed class Step
    {
        public float Time;
        public GameObject? Target;
    }

    sealed class Collections : Component
    {
        public List<int> Numbers = new();
        public List<Vector3> Points = new();
        public List<string> Words = new();
        public List<GameObject> Objects = new();
        public List<Component?> Parts = new();
        public List<Step> Steps = new();
        /// <summary>
        /// Delegates are not carried over: the copied list keeps its length but holds null where
        /// the call was, hence the nullable element type.
        /// </summary>
        public List<Action?> Calls = new();
        public GameObject?[] ObjectArray = [];
        public Component?[] PartArray = [];
        public string[] WordArray = [];
        public float[] Values = [];
        public int[][] Jagged = [];
        public Material?[] Materials = [];
        public List<Material> MaterialList = new();
    }

    sealed class Told : Component
    {
        public GameObject? Inside;
        /// <summary>
        /// Public, so it is copied like the other fields. The originals are not told of anything
        /// and stay at 0, so a copy starts from 0 and must end at exactly 1.
        /// </summary>
        public int TimesTold;
        public Component? ToldFrom;

        protected internal override void OnCloned(Component original)
        {
            TimesTold++;
            ToldFrom = original;
        }
    }

    [Fact]
    public void Lists_and_arrays_of_a_copy_are_its_own_with_their_items_mapped_from_the_first_copy_to_those_long_after()
    {
        using var w = new World();
        var outside = new GameObject("outside");
        var template = GameObject.CreateTemplate("T");
        var child = new GameObject("Child", template.Transform);
        var marker = child.AddComponent<Told>();
        var c = template.AddComponent<Collections>();
        var step = new Step { Time = 0.5f, Target = child };
        var red = new Material("red");
        var blue = new Material("blue");

        // The index feeds the values below, so a copy that showed data from an earlier round would
        // fail the comparison.
        for (int i = 0; i < Cloner.CompileAfter * 3; i++)
        {
            // By this round the indexes 0 to CompileAfter have been copied, one copy more than
            // CompileAfter. Without the wait, later rounds might still run before compilation has
            // finished and the test would prove less.
            if (i == Cloner.CompileAfter + 1)
            {
                Cloner.WaitForCompiles();
                Assert.True(Cloner.IsCompiled(typeof(Collections)) && Cloner.IsCompiled(typeof(Step)));
            }
            c.Numbers = [i, i + 1, -i];
            c.Points = [new Vector3(i, 2, 3), Vector3.One];
            c.Words = ["a" + i, "b"];
            // Even rounds hold three objects and odd rounds one, so a length remembered from the
            // round before would show.
            c.Objects = i % 2 == 0 ? [child, outside, template] : [outside];
            c.Parts = [marker, null, template.Transform];
            c.Steps = [step, step, new Step { Time = i, Target = outside }];
            c.Calls = [() => { }];
            c.ObjectArray = [outside, child, null];
            c.PartArray = [template.Transform, marker];
            c.WordArray = ["x" + i];
            c.Values = [i * 0.5f, 1f];
            c.Jagged = [[i], [1, 2]];
            c.Materials = i % 2 == 0 ? [red, null, blue] : [blue];
            c.MaterialList = [blue, red];

            var copy = EngineObject.Instantiate(template);
            var k = copy.GetComponent<Collections>()!;
            var copiedChild = copy.Transform.GetChild(0).GameObject;
            var copiedMarker = copiedChild.GetComponent<Told>()!;

            Assert.Equal([i, i + 1, -i], Own(c.Numbers, k.Numbers));
            Assert.Equal([new Vector3(i, 2, 3), Vector3.One], Own(c.Points, k.Points));
            Assert.Equal(["a" + i, "b"], Own(c.Words, k.Words));
            // The child and the template turn into their counterparts in the copy, while outside
            // is not part of the copied tree and stays the same object.
            Assert.Equal(i % 2 == 0 ? [copiedChild, outside, copy] : [outside], Own(c.Objects, k.Objects));
            Assert.Equal([copiedMarker, null, copy.Transform], Own(c.Parts, k.Parts));
            // One plain object named twice is one copy, named twice.
            var steps = Own(c.Steps, k.Steps);
            Assert.Same(steps[0], steps[1]);
            Assert.NotSame(step, steps[0]);
            Assert.Equal((0.5f, copiedChild), (steps[0].Time, steps[0].Target));
            Assert.Equal(((float)i, outside), (steps[2].Time, steps[2].Target));
            Assert.Equal([null], Own(c.Calls, k.Calls));
            Assert.Equal([outside, copiedChild, null], Own(c.ObjectArray, k.ObjectArray));
            Assert.Equal([copy.Transform, copiedMarker], Own(c.PartArray, k.PartArray));
            Assert.Equal(["x" + i], Own(c.WordArray, k.WordArray));
            Assert.Equal([i * 0.5f, 1f], Own(c.Values, k.Values));
            var jagged = Own(c.Jagged, k.Jagged);
            // A new outer array says nothing about the inner ones, so Own is applied again one
            // level down.
            Assert.Equal([i], Own(c.Jagged[0], jagged[0]));
            // Materials are shared: the copy's slots name the very same ones.
            var materials = Own(c.Materials, k.Materials);
            // The loop below runs over the copy's array, so a shorter copy would pass unnoticed if
            // the lengths were not compared first.
            Assert.Equal(c.Materials.Length, materials.Length);
            for (int m = 0; m < materials.Length; m++) Assert.Same(c.Materials[m], materials[m]);
            var materialList = Own(c.MaterialList, k.MaterialList);
            Assert.Same(blue, materialList[0]);
            Assert.Same(red, materialList[1]);
            // The original is untouched.
            Assert.Equal([marker, null, template.Transform], c.Parts);
            Assert.Same(child, c.ObjectArray[1]);
        }
    }

    [Fact]
    public void Each_copy_tells_its_own_components_once_from_their_own_originals()
    {
        using var w = new World();
        var template = GameObject.CreateTemplate("T");
        var child = new GameObject("Child", template.Transform);
        var root = template.AddComponent<Told>();
        var inner = child.AddComponent<Told>();
        root.Inside = child;

        var copies = new List<GameObject>();
        // Each round adds two copies, so even indexes hold copies of the whole template and odd
        // indexes copies of the child alone. The checking loop relies on that order.
        for (int i = 0; i < Cloner.CompileAfter * 2 + 2; i++)
        {
            copies.Add(EngineObject.Instantiate(template));
            // A copy of the child alone is a copy too; it must not be taken for part of the others.
            copies.Add(EngineObject.Instantiate(child));
        }

        // Checking starts after the last copy is made, so an earlier copy told again by a later
        // one would show a count of 2.
        for (int i = 0; i < copies.Count; i++)
        {
            var copy = copies[i];
            var told = copy.GetComponentsInChildren<Told>();
            Assert.Equal(i % 2 == 0 ? 2 : 1, told.Length);
            foreach (var t in told) Assert.Equal(1, t.TimesTold);
            if (i % 2 == 1)
            {
                Assert.Same(inner, told[0].ToldFrom);
                continue;
            }
            // The component on the root comes first and the one on the child second, so these two
            // lines also depend on the order of the search.
            Assert.Same(root, told[0].ToldFrom);
            Assert.Same(inner, told[1].ToldFrom);
            Assert.Same(copy.Transform.GetChild(0).GameObject, told[0].Inside);
        }
        Assert.Equal(0, root.TimesTold);
        Assert.Same(child, root.Inside);
    }

    /// <summary>The copy's collection, checked to be another one than the original's.</summary>
    static T Own<T>(T original, T copy) where T : class
    {
        // Equal contents are not enough: if the copy held the original's own collection, the test
        // would stop here, before the caller compares any items.
        Assert.NotSame(original, copy);
        return copy;
    }
}
