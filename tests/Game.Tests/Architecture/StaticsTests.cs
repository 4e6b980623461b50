using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine;
using Game.Content;
using Game.Core;
using Game.Tests.Harness;

namespace Game.Tests.Architecture;

/// <summary>
/// A new host is a fresh start of the process: no static of the engine, the SDK stand-ins or the
/// game may still hold an object of the host before it. A singleton or cache that forgets its
/// reset keeps the old scene alive and answers for it; this walks every static field by
/// reflection, and everything reachable from them, to catch one the day it is written.
/// </summary>
public class StaticsTests
{
    static readonly Assembly[] Checked =
    [
        typeof(GameHost).Assembly,
        typeof(global::Sdk.SdkInfo).Assembly,
        typeof(GameScenes).Assembly,
    ];

    [Fact]
    public void No_static_holds_an_object_of_the_previous_host()
    {
        HashSet<object> old;
        using (var h = new GameHarness().Boot())
        {
            h.RunUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.Level, 1200, "the level scene");
            h.Step(30);
            Msg.QueueMsg(new Game_StartGame());
            h.Step(120);
            old = ObjectsOf(h.Host);
            Assert.Contains(old, o => o is GameObject);
        }
        using var fresh = new GameHarness();
        var leaks = StaticsHolding(old).Take(20).ToList();
        Assert.True(leaks.Count == 0, "statics still holding an object of the previous host:\n" + string.Join("\n", leaks));
    }

    /// <summary>The host, its runtime and every object and component of its scenes.</summary>
    static HashSet<object> ObjectsOf(GameHost host)
    {
        var set = new HashSet<object>(ReferenceEqualityComparer.Instance) { host };
        var runtime = typeof(GameHost).GetField("runtime", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(host)!;
        set.Add(runtime);
        var scenes = runtime.GetType().GetField("Scenes")!.GetValue(runtime)!;
        var all = (IEnumerable<GameObject>)scenes.GetType().GetMethod("AllObjects")!.Invoke(scenes, null)!;
        foreach (var root in all.ToList())
            foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true))
            {
                set.Add(component);
                set.Add(component.GameObject);
            }
        return set;
    }

    /// <summary>Paths from a static field to an object of the old set, one per field at most.</summary>
    static IEnumerable<string> StaticsHolding(HashSet<object> old)
    {
        var visited = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var assembly in Checked)
            foreach (var type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (field.IsLiteral || field.FieldType.IsPointer) continue;
                    object? value;
                    try { value = field.GetValue(null); }
                    catch (Exception) { continue; }
                    var path = FindOld(value, old, visited);
                    if (path is not null) yield return $"{type.FullName}.{field.Name}{path}";
                }
            }
    }

    /// <summary>A breadth-first walk through fields, array items and boxed structs; the path to the first old object, or null.</summary>
    static string? FindOld(object? start, HashSet<object> old, HashSet<object> visited)
    {
        if (start is null) return null;
        var queue = new Queue<(object value, string path)>();
        queue.Enqueue((start, ""));
        while (queue.Count > 0)
        {
            var (value, path) = queue.Dequeue();
            if (old.Contains(value)) return path + $" -> {value.GetType().Name} '{Describe(value)}'";
            if (!ShouldWalk(value) || !visited.Add(value)) continue;
            if (value is Array array)
            {
                if (array.GetType().GetElementType() is { } element && (element.IsPrimitive || element.IsEnum)) continue;
                int i = 0;
                foreach (var item in array)
                {
                    if (item is not null) queue.Enqueue((item, $"{path}[{i}]"));
                    i++;
                }
                continue;
            }
            for (var t = value.GetType(); t is not null; t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.FieldType.IsPrimitive || f.FieldType.IsEnum || f.FieldType.IsPointer || f.FieldType == typeof(string)) continue;
                    object? next;
                    try { next = f.GetValue(value); }
                    catch (Exception) { continue; }
                    if (next is not null) queue.Enqueue((next, $"{path}.{f.Name}"));
                }
        }
        return null;
    }

    static bool ShouldWalk(object value) =>
        value is not (string or Type or MemberInfo or Assembly or Module or Pointer or Thread or WeakReference)
        && !value.GetType().IsPrimitive && !value.GetType().IsEnum
        && value.GetType() != typeof(IntPtr) && value.GetType() != typeof(UIntPtr)
        // Weak handles keep nothing alive.
        && !(value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(ConditionalWeakTable<,>))
        && value.GetType().FullName?.StartsWith("System.Reflection", StringComparison.Ordinal) != true
        && value.GetType().FullName?.StartsWith("System.Runtime", StringComparison.Ordinal) != true;

    static string Describe(object value) => value is EngineObject e ? e.Name : value.GetType().Name;
}
