using System.Collections;
using System.Collections.Concurrent;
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
    // Read for every component and every field value of every copy: lock-free once a type is known.
    static readonly ConcurrentDictionary<Type, FieldPlan> fieldCache = new();
    static readonly ConcurrentDictionary<Type, CopyKind> kindCache = new();
    static readonly ConcurrentDictionary<Type, Func<object, CopyContext, object>> listCopies = new();
    static readonly ConcurrentDictionary<Type, Func<object, CopyContext, object>> arrayCopies = new();
    /// <summary>Copies of a type made by reflection before its copy (and its fix-up) is compiled.</summary>
    internal const int CompileAfter = 4;

    static readonly MethodInfo memberwiseClone = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static T Instantiate<T>(T original, Vector3? position, Quaternion? rotation, Transform? parent, bool worldPositionStays) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        var sourceRoot = original as GameObject ?? (original as Component)?.GameObject
            ?? throw new ArgumentException($"cannot instantiate {original.GetType().Name}");

        var runtime = EngineRuntime.Current;
        // The tables of the last copy are kept for the next one (a copy made while one is under
        // way, from a callback, gets its own): a level spawns all the time, and growing fresh
        // tables to a tree's size was a third of a laser's garbage.
        var copying = spare ?? new CopyContext();
        spare = null;
        try { return Copy(original, sourceRoot, position, rotation, parent, runtime, copying); }
        finally
        {
            copying.Clear();
            spare = copying;
        }
    }

    [ThreadStatic] static CopyContext? spare;

    static T Copy<T>(T original, GameObject sourceRoot, Vector3? position, Quaternion? rotation, Transform? parent, EngineRuntime runtime, CopyContext copying) where T : EngineObject
    {
        var map = copying.Map;
        runtime.Lifecycle.Suspended++;
        GameObject? cloneRoot = null;
        try
        {
            cloneRoot = CopyTree(sourceRoot, parent, copying);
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
            var made = copying.Made;
            for (int i = 0; i < made.Count; i++)
            {
                var (src, copy, plan) = made[i];
                if (src is Transform) continue;
                copying.Deep.Clear();
                FixFields(copy, plan, copying);
            }
            for (int i = 0; i < made.Count; i++)
            {
                var (src, copy, _) = made[i];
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

    static GameObject CopyTree(GameObject source, Transform? parent, CopyContext copying)
    {
        var map = copying.Map;
        var made = copying.Made;
        var transform = source.Transform is RectTransform ? new RectTransform() : new Transform();
        var components = source.ComponentList;
        var copy = new GameObject(source.Name, parent, transform, components.Count)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        copy.SetActiveSelfRaw(source.ActiveSelf);
        if (parent is null || !parent.GameObject.copying) copy.copying = true;
        transform.CopyPoseFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = transform;
        // The copies of an object's components follow their originals' order, the transform
        // first; the tables are walked in this order when the copy is fixed up and told.
        made.Add((source.Transform, transform, null!));

        int first = made.Count;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Transform || c.IsDestroyed) continue;
            var plan = Fields(c.GetType());
            var fresh = (Component)plan.New();
            map[c] = fresh;
            made.Add((c, fresh, plan));
            fresh.Enabled = c.Enabled;
            copy.AddComponentDeferred(fresh, plan.Callbacks);
        }
        // Copy the fields once every component of the tree exists, so references can be mapped.
        for (int i = first; i < made.Count; i++)
        {
            var (c, fresh, plan) = made[i];
            CopyFields(c, fresh, plan);
        }

        for (int i = 0; i < source.Transform.ChildCount; i++)
            CopyTree(source.Transform.GetChild(i).GameObject, transform, copying);
        return copy;
    }

    static void CopyFields(object source, object target) => CopyFields(source, target, Fields(source.GetType()));

    static void CopyFields(object source, object target, FieldPlan plan)
    {
        if (plan.CompiledCopy() is { } copy)
        {
            copy(source, target);
            return;
        }
        foreach (var f in plan.Copied)
            f.SetValue(target, f.GetValue(source));
    }

    static void FixFields(object target, CopyContext copying) => FixFields(target, Fields(target.GetType()), copying);

    static void FixFields(object target, FieldPlan plan, CopyContext copying)
    {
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
        /// <summary>Every original component with its copy (and the copy's field plan; none for transforms), in the order they were made.</summary>
        public readonly List<(Component Source, Component Copy, FieldPlan Plan)> Made = new();

        /// <summary>Forgets the copy: the kept tables must not hold its objects alive.</summary>
        public void Clear()
        {
            Map.Clear();
            Deep.Clear();
            Made.Clear();
        }

        // Called by the compiled fix-ups too, which is why they are instance methods of their own.
        public object? Remap(object? value) => Cloner.Remap(value, this);

        public EngineObject? RemapObject(EngineObject? value) =>
            value is null ? null : Map.TryGetValue(value, out var copy) ? (EngineObject)copy : value;
    }

    static object? Remap(object? value, CopyContext copying)
    {
        // Most values are references to objects and components, or nothing.
        if (value is null) return null;
        if (value is EngineObject eo) return copying.Map.TryGetValue(eo, out var m) ? m : eo;
        if (value is Delegate) return null;
        if (value is string or DataAsset) return value;
        var type = value.GetType();
        var kind = KindOf(type);
        if (kind == CopyKind.Shared) return value;
        var deep = copying.Deep;
        if (deep.TryGetValue(value, out var already)) return already;

        if (kind == CopyKind.Array)
        {
            if (type.IsSZArray) return arrayCopies.GetOrAdd(type, MakeArrayCopy)(value, copying);
            var array = (Array)value;
            var copy = (Array)array.Clone();
            deep[value] = copy;
            if (!type.GetElementType()!.IsValueType)
                for (int i = 0; i < copy.Length; i++) copy.SetValue(Remap(copy.GetValue(i), copying), i);
            return copy;
        }
        if (kind == CopyKind.List) return listCopies.GetOrAdd(type, MakeListCopy)(value, copying);
        if (kind == CopyKind.Table)
        {
            var table = (IDictionary)value;
            // Tables authored in scene data (serialisable dictionaries) belong to each copy, and
            // the objects they name inside the copied tree are the copy's own.
            var copy = (IDictionary)Fields(type).New();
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

    static Func<object, CopyContext, object> MakeListCopy(Type listType) => MakeCopy(nameof(CopyList), listType.GetGenericArguments()[0]);

    static Func<object, CopyContext, object> MakeArrayCopy(Type arrayType) => MakeCopy(nameof(CopyArray), arrayType.GetElementType()!);

    static Func<object, CopyContext, object> MakeCopy(string method, Type item)
    {
        var copy = typeof(Cloner).GetMethod(method, BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(item);
        // Items that can only be kept as they are (values, strings, a sealed shared type such as a material) are taken as they are.
        bool mapped = MayNeedMapping(item);
        var typed = copy.CreateDelegate<Func<object, CopyContext, bool, object>>();
        return (value, copying) => typed(value, copying, mapped);
    }

    /// <summary>A list copied deeply: as long as the original, each item mapped as a field would be.</summary>
    static object CopyList<T>(object value, CopyContext copying, bool mapped)
    {
        var source = (List<T>)value;
        var copy = new List<T>(source.Count);
        copying.Deep[value] = copy;
        if (!mapped) copy.AddRange(source);
        else
            foreach (var item in source) copy.Add((T)Remap(item, copying)!);
        return copy;
    }

    /// <summary>An array copied deeply: as long as the original, each item mapped as a field would be.</summary>
    static object CopyArray<T>(object value, CopyContext copying, bool mapped)
    {
        var source = (T[])value;
        var copy = new T[source.Length];
        source.CopyTo(copy, 0);
        copying.Deep[value] = copy;
        if (mapped)
            for (int i = 0; i < copy.Length; i++) copy[i] = (T)Remap(copy[i], copying)!;
        return copy;
    }

    /// <summary>How a value of a type is copied into a copy's field: shared, or copied deeply as which kind.</summary>
    enum CopyKind { Shared, Array, List, Table, Plain }

    // Depends on the type alone, and every copy asks for the types of all its fields' values.
    static CopyKind KindOf(Type type) => kindCache.TryGetValue(type, out var known) ? known : kindCache.GetOrAdd(type, KindOfNew);

    static CopyKind KindOfNew(Type type)
    {
        if (type.IsPrimitive || type.IsEnum || type.IsValueType) return CopyKind.Shared;
        if (typeof(Array).IsAssignableFrom(type)) return CopyKind.Array;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return CopyKind.List;
        if (typeof(IDictionary).IsAssignableFrom(type) && type.GetConstructor(Type.EmptyTypes) is not null) return CopyKind.Table;
        if (type.IsDefined(typeof(SerializableAttribute), inherit: false) && !typeof(IDictionary).IsAssignableFrom(type) && type.Namespace?.StartsWith("System") != true) return CopyKind.Plain;
        return CopyKind.Shared;
    }

    // [NonSerialized] marks run-time state that a copy starts fresh with; only the flag is read here.
#pragma warning disable SYSLIB0050
    /// <summary>A copy whose [NonSerialized] fields hold what a fresh instance would hold.</summary>
    static object NewPlainCopy(object value, Type type)
    {
        object copy;
        var plan = Fields(type);
        if (plan.HasDefaultConstructor)
        {
            copy = plan.New();
            CopyFields(value, copy, plan);
        }
        else
        {
            copy = memberwiseClone.Invoke(value, null)!;
            foreach (var f in plan.Transient)
                f.SetValue(copy, f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType) : null);
        }
        return copy;
    }

    static bool IsTransient(FieldInfo f) => (f.Attributes & FieldAttributes.NotSerialized) != 0;
#pragma warning restore SYSLIB0050

    /// <summary>
    /// A type's fields as a copy uses them: those copied, those of them that may hold a reference
    /// to map or copy deeply (see <see cref="MayNeedMapping"/>), and the run-time ones. Once a
    /// type has been copied a few times, its copy and its fix-up run as methods compiled for it:
    /// reflection boxes every value field it reads and looks each field up, which made a spawn
    /// cost tens of kilobytes. A type copied once or twice stays on reflection, which costs less
    /// than compiling for it. The compiling (and the runtime's compiling of what was emitted) is
    /// done on a worker: a spawn that brought the fifth copy of a dozen types at once used to stop
    /// its frame for milliseconds. Copies go on by reflection until the compiled method is there.
    /// </summary>
    sealed class FieldPlan(Type type, FieldInfo[] copied, FieldInfo[] remapped, FieldInfo[] transient)
    {
        public readonly FieldInfo[] Copied = copied;
        public readonly FieldInfo[] Remapped = remapped;
        public readonly FieldInfo[] Transient = transient;
        public readonly bool HasDefaultConstructor = DefaultConstructor(type) is not null;
        /// <summary>The per-frame callbacks a component of this type takes (none for other types).</summary>
        public readonly CallbackMask Callbacks = typeof(Component).IsAssignableFrom(type) ? CallbackMaskCache.For(type) : CallbackMask.None;

        // Fields the compiled IL cannot read into an object (pointers) keep the type on reflection.
        readonly bool compilable = type.IsClass && !copied.Any(f => f.FieldType.IsPointer || f.FieldType.IsFunctionPointer || f.FieldType.IsByRefLike);
        int copies, fixes;
        volatile Action<object, object>? copy;
        volatile Action<object, CopyContext>? fix;

        /// <summary>Whether both the copy and the fix-up of this type run compiled.</summary>
        public bool Compiled => copy is not null && fix is not null;

        /// <summary>A fresh instance, made by its parameterless constructor (which may be private).</summary>
        public object New() => Activator.CreateInstance(type, nonPublic: true)!;

        public Action<object, object>? CompiledCopy()
        {
            if (copy is null && compilable && Interlocked.Increment(ref copies) == CompileAfter + 1)
                InBackground(type, () =>
                {
                    var compiled = CompileCopy(type, Copied);
                    // One call on blank instances has the runtime compile it here, not in a frame.
                    if (CanMakeBlank(type)) compiled(Blank(type), Blank(type));
                    copy = compiled;
                });
            return copy;
        }

        public Action<object, CopyContext>? CompiledFix()
        {
            if (fix is null && compilable && Interlocked.Increment(ref fixes) == CompileAfter + 1)
                InBackground(type, () =>
                {
                    var compiled = CompileFix(type, Remapped);
                    if (CanMakeBlank(type)) compiled(Blank(type), new CopyContext());
                    fix = compiled;
                });
            return fix;
        }
    }

    static int compiling;

    static void InBackground(Type type, Action compile)
    {
        Interlocked.Increment(ref compiling);
        ThreadPool.UnsafeQueueUserWorkItem(_ =>
        {
            try { compile(); }
            catch (Exception ex) { Log.Warning($"Instantiate: the copy of {type.Name} stays on reflection ({ex.GetType().Name}: {ex.Message})"); }
            finally { Interlocked.Decrement(ref compiling); }
        }, null);
    }

    /// <summary>Waits until every compiling asked for so far is done (tests read the compiled path with it).</summary>
    internal static void WaitForCompiles()
    {
        var wait = new SpinWait();
        while (Volatile.Read(ref compiling) > 0) wait.SpinOnce();
    }

    /// <summary>Whether copies of this type run compiled.</summary>
    internal static bool IsCompiled(Type type) => Fields(type).Compiled;

    // A blank instance has no constructor run (no id, no registration); one with a finalizer
    // would have it run on a blank object, so such a type is left to compile on its first use.
    static bool CanMakeBlank(Type type) =>
        !type.IsAbstract && type.GetMethod("Finalize", BindingFlags.Instance | BindingFlags.NonPublic)?.DeclaringType == typeof(object);

    static object Blank(Type type) => System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(type);

    static ConstructorInfo? DefaultConstructor(Type type) =>
        type.IsAbstract ? null : type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);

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
        var remapObject = typeof(CopyContext).GetMethod(nameof(CopyContext.RemapObject))!;
        foreach (var f in fields)
        {
            // Writing back the value the field already holds changes nothing, so every field is written.
            il.Emit(OpCodes.Ldloc, target);
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Ldloc, target);
            il.Emit(OpCodes.Ldfld, f);
            // A field typed as an object or a component can hold nothing else: only the map is asked.
            il.Emit(OpCodes.Call, typeof(EngineObject).IsAssignableFrom(f.FieldType) ? remapObject : remap);
            if (f.FieldType != typeof(object)) il.Emit(OpCodes.Castclass, f.FieldType);
            il.Emit(OpCodes.Stfld, f);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, CopyContext>>();
    }

    /// <summary>
    /// Whether a field of this declared type can hold a value that a copy maps, drops or copies
    /// deeply. Values and strings are always kept, and so is anything held by a field of a sealed
    /// type that is shared (a mesh, a material): its value can only be of that very type.
    /// </summary>
    static bool MayNeedMapping(Type declared)
    {
        if (declared.IsValueType || declared == typeof(string)) return false;
        if (!declared.IsSealed || typeof(Delegate).IsAssignableFrom(declared) || typeof(EngineObject).IsAssignableFrom(declared)) return true;
        return KindOf(declared) != CopyKind.Shared;
    }

    static FieldPlan Fields(Type type) => fieldCache.TryGetValue(type, out var known) ? known : fieldCache.GetOrAdd(type, NewPlan);

    static FieldPlan NewPlan(Type type)
    {
        var list = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            list.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        var copied = list.Where(f => !IsTransient(f)).ToArray();
        return new FieldPlan(
            type,
            copied,
            copied.Where(f => MayNeedMapping(f.FieldType)).ToArray(),
            list.Where(IsTransient).ToArray());
    }
}
