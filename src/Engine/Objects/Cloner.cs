using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Reflection.Emit;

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
    /// <summary>Copies of a type made by reflection before its copy (and its fix-up) is compiled.</summary>
    internal const int CompileAfter = 4;

    static readonly MethodInfo memberwiseClone = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static T Instantiate<T>(T original, Vector3? position, Quaternion? rotation, Transform? parent, bool worldPositionStays) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        var sourceRoot = original as GameObject ?? (original as Component)?.GameObject
            ?? throw new ArgumentException($"cannot instantiate {original.GetType().Name}");

        var runtime = EngineRuntime.Current;
        var copying = new CopyContext();
        var map = copying.Map;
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
            foreach (var pair in map)
                if (pair.Key is Component src && pair.Value is Component copy && src is not Transform)
                {
                    copying.Deep.Clear();
                    FixFields(copy, copying);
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
        var plan = Fields(source.GetType());
        if (plan.CompiledCopy() is { } copy)
        {
            copy(source, target);
            return;
        }
        foreach (var f in plan.Copied)
            f.SetValue(target, f.GetValue(source));
    }

    static void FixFields(object target, CopyContext copying)
    {
        var plan = Fields(target.GetType());
        if (plan.CompiledFix() is { } fix)
        {
            fix(target, copying);
            return;
        }
        foreach (var f in plan.Remapped)
        {
            var value = f.GetValue(target);
            var mapped = copying.Remap(value);
            if (!ReferenceEquals(mapped, value)) f.SetValue(target, mapped);
        }
    }

    /// <summary>One Instantiate's tables: originals to their copies, and the deep copies of the component being fixed.</summary>
    sealed class CopyContext
    {
        public readonly Dictionary<object, object> Map = new(ReferenceEqualityComparer.Instance);
        public readonly Dictionary<object, object> Deep = new(ReferenceEqualityComparer.Instance);

        // Called by the compiled fix-ups too, which is why it is an instance method of its own.
        public object? Remap(object? value) => Cloner.Remap(value, this);
    }

    static object? Remap(object? value, CopyContext copying)
    {
        var (map, deep) = (copying.Map, copying.Deep);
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
                for (int i = 0; i < copy.Length; i++) copy.SetValue(Remap(copy.GetValue(i), copying), i);
            return copy;
        }
        if (kind == CopyKind.List)
        {
            var source = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, source.Count)!;
            deep[value] = copy;
            foreach (var item in source) copy.Add(Remap(item, copying));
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
                copy[Remap(entry.Key, copying)!] = Remap(entry.Value, copying);
            return copy;
        }
        var plain = NewPlainCopy(value, type);
        deep[value] = plain;
        FixFields(plain, copying);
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
    /// and the run-time ones. Once a type has been copied a few times, its copy and its fix-up
    /// run as methods compiled for it: reflection boxes every value field it reads and looks
    /// each field up, which made a spawn cost tens of kilobytes. A type copied once or twice
    /// stays on reflection, which costs less than compiling for it.
    /// </summary>
    sealed class FieldPlan(Type type, FieldInfo[] copied, FieldInfo[] remapped, FieldInfo[] transient)
    {
        public readonly FieldInfo[] Copied = copied;
        public readonly FieldInfo[] Remapped = remapped;
        public readonly FieldInfo[] Transient = transient;

        // Fields the compiled IL cannot read into an object (pointers) keep the type on reflection.
        readonly bool compilable = type.IsClass && !copied.Any(f => f.FieldType.IsPointer || f.FieldType.IsFunctionPointer || f.FieldType.IsByRefLike);
        int copies, fixes;
        Action<object, object>? copy;
        Action<object, CopyContext>? fix;

        public Action<object, object>? CompiledCopy()
        {
            if (copy is null && compilable && Interlocked.Increment(ref copies) > CompileAfter) copy = CompileCopy(type, Copied);
            return copy;
        }

        public Action<object, CopyContext>? CompiledFix()
        {
            if (fix is null && compilable && Interlocked.Increment(ref fixes) > CompileAfter) fix = CompileFix(type, Remapped);
            return fix;
        }
    }

    /// <summary>(source, target) => every field copied from source to target, value fields unboxed.</summary>
    static Action<object, object> CompileCopy(Type type, FieldInfo[] fields)
    {
        var method = new DynamicMethod("Copy_" + type.Name, null, [typeof(object), typeof(object)], typeof(Cloner).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var source = il.DeclareLocal(type);
        var target = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, source);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, target);
        foreach (var f in fields)
        {
            il.Emit(OpCodes.Ldloc, target);
            il.Emit(OpCodes.Ldloc, source);
            il.Emit(OpCodes.Ldfld, f);
            il.Emit(OpCodes.Stfld, f);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object>>();
    }

    /// <summary>(target, copying) => each reference field of target replaced by what the copy maps it to.</summary>
    static Action<object, CopyContext> CompileFix(Type type, FieldInfo[] fields)
    {
        var method = new DynamicMethod("Fix_" + type.Name, null, [typeof(object), typeof(CopyContext)], typeof(Cloner).Module, skipVisibility: true);
        var remap = typeof(CopyContext).GetMethod(nameof(CopyContext.Remap))!;
        var il = method.GetILGenerator();
        var target = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, target);
        foreach (var f in fields)
        {
            // Writing back the value the field already holds changes nothing, so every field is written.
            il.Emit(OpCodes.Ldloc, target);
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Ldloc, target);
            il.Emit(OpCodes.Ldfld, f);
            il.Emit(OpCodes.Call, remap);
            if (f.FieldType != typeof(object)) il.Emit(OpCodes.Castclass, f.FieldType);
            il.Emit(OpCodes.Stfld, f);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, CopyContext>>();
    }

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
                type,
                copied,
                copied.Where(f => !f.FieldType.IsValueType && f.FieldType != typeof(string)).ToArray(),
                list.Where(IsTransient).ToArray());
            fieldCache[type] = cached;
            return cached;
        }
    }
}
