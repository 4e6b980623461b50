using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Per-process identifiers for stored object references. Scene objects have their own positive
/// ids; assets and every other referenced object (sprites, materials) get negative ones here, so
/// the two never meet. The numbers mean nothing in a later run, and no reader uses them.
/// </summary>
internal static class ObjectIds
{
    static int nextNegative;
    static ConditionalWeakTable<object, StrongBox<int>> others = new();

    static ObjectIds() => ProcessState.Register(static () =>
    {
        nextNegative = 0;
        others = new ConditionalWeakTable<object, StrongBox<int>>();
    });

    public static int NextNegative() => Interlocked.Decrement(ref nextNegative);

    /// <summary>0 for no object; otherwise the object's id for this process.</summary>
    public static int Of(object? target) => target switch
    {
        null => 0,
        EngineObject engineObject => engineObject.InstanceId,
        DataAsset asset => asset.InstanceId,
        _ => others.GetValue(target, static _ => new StrongBox<int>(NextNegative())).Value,
    };
}
