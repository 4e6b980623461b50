using System.Numerics;
using Engine;
using Game.Core;
using Game.Shop;
using Game.Tests.Core.Support;
using Game.Tests.Harness;
using Game.Tests.Shop.Support;

namespace Game.Tests.Agent.Support;

/// <summary>
/// A level-like scene for the agent's looks: a bus, a registry of small test items (two skins
/// made by a test, two recording trails, defaults for the other types) and whatever the test
/// adds. Frames are fixed 1/60 s.
/// </summary>
public sealed class LooksWorld : IDisposable
{
    public const int SceneIndex = 9;

    public LooksWorld(Func<ShopItem[]>? skins = null, Action<Scene>? more = null)
    {
        Harness = new GameHarness();
        Harness.Host.RegisterScene(SceneIndex, "Looks", scene =>
        {
            Bus = new GameObject("Messaging").AddComponent<Msg>();
            var items = new List<ShopItem>(TestItems.Defaults().Where(i => i.myType is not ShopItemType.Trail and not (ShopItemType.Skin)));
            TrailA = TrailItem("Trail A", given: true);
            TrailB = TrailItem("Trail B", given: false);
            items.Add(TrailA);
            items.Add(TrailB);
            items.AddRange(skins?.Invoke() ?? []);
            Holder = new GameObject("ShopItemsHolder").AddComponent<ShopItemsHolder>();
            TestItems.Registry(items.ToArray())(Holder);
            more?.Invoke(scene);
        });
        Harness.Host.LoadScene(SceneIndex);
        Harness.Step();
    }

    public GameHarness Harness { get; }
    public Msg Bus { get; private set; } = null!;
    public ShopItemsHolder Holder { get; private set; } = null!;
    public ShopItem TrailA { get; private set; } = null!;
    public ShopItem TrailB { get; private set; } = null!;

    public List<LogEntry> Logs => Harness.Logs;

    public void Step(int frames = 1) => Harness.Step(frames);

    public void Post(Message message) => Msg.QueueMsg(message);

    static ShopItem TrailItem(string name, bool given)
    {
        var template = GameObject.CreateTemplate("Trail_" + name);
        template.AddComponent<RecordingTrailFixer>();
        var item = TestItems.Make(name, ShopItemType.Trail, given: given);
        item.ViewGameObject = template;
        item.ViewType = ShopItemPrefabType.Trail;
        return item;
    }

    /// <summary>An object with the given trail points (children placed at the positions).</summary>
    public static (GameObject agent, List<Transform> points) AgentWithPoints(params Vector3[] positions)
    {
        var agent = new GameObject("AgentModel");
        var points = positions.Select((p, i) =>
        {
            var point = new GameObject("TrailPoint" + i, agent.Transform).Transform;
            point.LocalPosition = p;
            return point;
        }).ToList();
        return (agent, points);
    }

    public void Dispose() => Harness.Dispose();
}
