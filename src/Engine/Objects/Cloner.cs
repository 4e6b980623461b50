using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Engine;

/// <summary>
/// Instantiation. The copy's objects mirror the original's tree; each component is a fresh
/// instance whose fields are copied from the original, except fields marked [NonSerialized]
/// (they keep the fresh instance's initial value) and delegates (never copied). References to
/// objects and components inside the copied tree point at their copies; references outside it,
/// data assets, meshes and materials are shared; lists, arrays, dictionaries and [Serializable] plain classes
/// are copied deeply. The copy awakes and enables before Instantiate returns.
/// </summary>
internal static class Cloner
{
    static readonly Dictionary<Type, FieldPlan> fieldCache = new();
    static readonly Dictionary<Type, CopyKind> kindCache = new();
    static readonly MethodInfo memberwiseClone = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static T Instantiate<T>(T original, Vector3? position, Quaternion? rotation, Transform? parent, bool worldPositionStays) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        var sourceRoot = original as GameObject ?? (original as Component)?.GameObject
            ?? throw new ArgumentException($"cannot instantiate {original.GetType().Name}");

        var runtime = EngineRuntime.Current;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        runtime.Lifecycle.Suspended++;
        GameObject? cloneRoot = null;
        try
        {
            cloneRoot = CopyTree(sourceRoot, parent, map);
            cloneRoot.Name = sourceRoot.Name + "(Clone)";
            var t = cloneRoot.Transform;
            if (parent is null && position is null && rotation is null && sourceRoot.Transform.Parent is not null)
            {
                // A copy of a child made at the root keeps the original's world pose.
                t.LocalPosition = sourceRoot.Transform.Position;
                t.LocalRotation = sourceRoot.Transform.Rotation;
                t.LocalScale = sourceRoot.Transform.LossyScale;
            }
            if (position is Vector3 p) t.Position = p;
            if (rotation is Quaternion r) t.Rotation = r;
            // Each component's deep copies are its own: the table starts empty for every one.
            var deep = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
            foreach (var pair in map)
                if (pair.Key is Component src && pair.Value is Component copy && src is not Transform)
                {
                    deep.Clear();
                    FixFields(copy, map, deep);
                }
            foreach (var pair in map)
                if (pair.Key is Component src && pair.Value is Component copy)
                {
                    try { copy.OnCloned(src); }
                    catch (Exception ex) { Log.Exception(ex); }
                }
        }
        finally
        {
            if (cloneRoot is not null) cloneRoot.copying = false;
            runtime.Lifecycle.Suspended--;
        }

        runtime.Lifecycle.CopyFinished(cloneRoot);

        if (original is GameObject) return (T)(EngineObject)cloneRoot;
        return (T)map[original];
    }

    static GameObject CopyTree(GameObject source, Transform? parent, Dictionary<object, object> map)
    {
        var transform = source.Transform is RectTransform ? new RectTransform() : new Transform();
        var copy = new GameObject(source.Name, parent, transform)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        copy.SetActiveSelfRaw(source.ActiveSelf);
        if (parent is null || !parent.GameObject.copying) copy.copying = true;
        transform.CopyPoseFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = transform;

        foreach (var c in source.Components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var fresh = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            map[c] = fresh;
            fresh.Enabled = c.Enabled;
            copy.AddComponentDeferred(fresh);
        }
        // Copy the fields once every component of the tree exists, so references can be mapped.
        foreach (var c in source.Components)
            if (c is not Transform && map.TryGetValue(c, out var fresh)) CopyFields(c, fresh);

        for (int i = 0; i < source.Transform.ChildCount; i++)
            CopyTree(source.Transform.GetChild(i).GameObject, transform, map);
        return copy;
    }

    static void CopyFields(object source, object target)
    {
        foreach (var f in Fields(source.GetType()).Copied)
            f.SetValue(target, f.GetValue(source));
    }

    static void FixFields(object target, Dictionary<object, object> map, Dictionary<object, object> deep)
    {
        foreach (var f in Fields(target.GetType()).Remapped)
        {
            var value = f.GetValue(target);
            var mapped = Remap(value, f.FieldType, map, deep);
            if (!ReferenceEquals(mapped, value)) f.SetValue(target, mapped);
        }
    }

    static object? Remap(object? value, Type declared, Dictionary<object, object> map, Dictionary<object, object> deep)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            case Delegate: return null;
            case EngineObject eo: return map.TryGetValue(eo, out var m) ? m : eo;
            case DataAsset: return value;
        }
        var type = value.GetType();
        var kind = KindOf(type);
        if (kind == CopyKind.Shared) return value;
        if (deep.TryGetValue(value, out var already)) return already;

        if (kind == CopyKind.Array)
        {
            var array = (Array)value;
            var copy = (Array)array.Clone();
            deep[value] = copy;
            if (!type.GetElementType()!.IsValueType)
                for (int i = 0; i < copy.Length; i++) copy.SetValue(Remap(copy.GetValue(i), type.GetElementType()!, map, deep), i);
            return copy;
        }
        if (kind == CopyKind.List)
        {
            var source = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, source.Count)!;
            deep[value] = copy;
            foreach (var item in source) copy.Add(Remap(item, typeof(object), map, deep));
            return copy;
        }
        if (kind == CopyKind.Table)
        {
            var table = (IDictionary)value;
            // Tables authored in scene data (serialisable dictionaries) belong to each copy, and
            // the objects they name inside the copied tree are the copy's own.
            var copy = (IDictionary)Activator.CreateInstance(type)!;
            deep[value] = copy;
            foreach (DictionaryEntry entry in table)
                copy[Remap(entry.Key, typeof(object), map, deep)!] = Remap(entry.Value, typeof(object), map, deep);
            return copy;
        }
        var plain = NewPlainCopy(value, type);
        deep[value] = plain;
        FixFields(plain, map, deep);
        return plain;
    }

    /// <summary>How a value of a type is copied into a copy's field: shared, or copied deeply as which kind.</summary>
    enum CopyKind { Shared, Array, List, Table, Plain }

    // Depends on the type alone, and every copy asks for the types of all its fields' values.
    static CopyKind KindOf(Type type)
    {
        lock (kindCache)
        {
            if (kindCache.TryGetValue(type, out var known)) return known;
            CopyKind kind;
            if (type.IsPrimitive || type.IsEnum || type.IsValueType) kind = CopyKind.Shared;
            else if (typeof(Array).IsAssignableFrom(type)) kind = CopyKind.Array;
            else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) kind = CopyKind.List;
            else if (typeof(IDictionary).IsAssignableFrom(type) && type.GetConstructor(Type.EmptyTypes) is not null) kind = CopyKind.Table;
            else if (type.IsDefined(typeof(SerializableAttribute), inherit: false) && !typeof(IDictionary).IsAssignableFrom(type) && type.Namespace?.StartsWith("System") != true) kind = CopyKind.Plain;
            else kind = CopyKind.Shared;
            kindCache[type] = kind;
            return kind;
        }
    }

    // [NonSerialized] marks run-time state that a copy starts fresh with; only the flag is read here.
#pragma warning disable SYSLIB0050
    /// <summary>A copy whose [NonSerialized] fields hold what a fresh instance would hold.</summary>
    static object NewPlainCopy(object value, Type type)
    {
        object copy;
        if (type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null)
        {
            copy = Activator.CreateInstance(type, nonPublic: true)!;
            CopyFields(value, copy);
        }
        else
        {
            copy = memberwiseClone.Invoke(value, null)!;
            foreach (var f in Fields(type).Transient)
                f.SetValue(copy, f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType) : null);
        }
        return copy;
    }

    static bool IsTransient(FieldInfo f) => (f.Attributes & FieldAttributes.NotSerialized) != 0;
#pragma warning restore SYSLIB0050

    /// <summary>
    /// A type's fields as a copy uses them: those copied, those of them that may hold a reference
    /// to map or copy deeply (neither a value type nor a string, whose values are always kept),
    /// and the run-time ones.
    /// </summary>
    sealed record FieldPlan(FieldInfo[] Copied, FieldInfo[] Remapped, FieldInfo[] Transient);

    static FieldPlan Fields(Type type)
    {
        lock (fieldCache)
        {
            if (fieldCache.TryGetValue(type, out var cached)) return cached;
            var list = new List<FieldInfo>();
            for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
                list.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
            var copied = list.Where(f => !IsTransient(f)).ToArray();
            cached = new FieldPlan(
                copied,
                copied.Where(f => !f.FieldType.IsValueType && f.FieldType != typeof(string)).ToArray(),
                list.Where(IsTransient).ToArray());
            fieldCache[type] = cached;
            return cached;
        }
    }
}
