/*
 * Checks that a SerializableDictionary field becomes a table of the copy's own, in which a
 * transform from inside the template is replaced by the copy's and one from outside stays the
 * same.
 */
using Engine;

namespace Engine.Tests;

public class InstantiateTableTests
{
    public sealed class NamedTargets : Behaviour
    {
        public SerializableDictionary<string, Transform> Table = new();
    }

    [Fact]
    public void A_copied_table_is_the_copys_own_and_names_the_copys_objects()
    {
        using var host = new GameHost();
        var template = GameObject.CreateTemplate("T");
        var child = new GameObject("Child", template.Transform);
        var outside = new GameObject("Outside");
        var holder = template.AddComponent<NamedTargets>();
        holder.Table["inside"] = child.Transform;
        holder.Table["outside"] = outside.Transform;

        var copy = EngineObject.Instantiate(template).GetComponent<NamedTargets>()!;

        Assert.NotSame(holder.Table, copy.Table);
        Assert.Same(copy.Transform.Find("Child"), copy.Table["inside"]);
        Assert.Same(outside.Transform, copy.Table["outside"]);
        // Removing an entry through the copy shows that the entries are separate too, not just the
        // table objects.
        copy.Table.Remove("outside");
        Assert.True(holder.Table.ContainsKey("outside"));
    }
}
