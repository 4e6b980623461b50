/*
 * Builds a minimal agent in the small scene of RunRig, so that tests can swipe and see which
 * evasion plays. Boot wires the controller, movement, animations holder and effects, then gives
 * every direction the same AnimationData. A test calls Boot, then Start, and only then swipes.
 * Swipes reads the result from the bus probe, Playing from the effects themselves.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Effects;
using Game.Gameplay;
using Game.Tests.Harness;
using Game.Shop;

namespace Game.Tests.Run.Support;

/// <summary>
/// An agent with a controller, a body and one recording evasion effect per quantised vector
/// (each carries a "Layer Index" entry), ready to swipe once the level has started.
/// </summary>
public sealed class AgentRig
{
    public const float Threshold = 60f;

    public PlayerController Controller = null!;
    public PlayerMovement Movement = null!;
    public PlayerAnimationsHolder Holder = null!;
    public Manipulator Weight = null!;
    /// <summary>
    /// Keyed by sector text such as "UL"; sectors named in withoutEffects have no entry.
    /// </summary>
    public readonly Dictionary<string, Manipulator> Evasions = new();
    public Core.Support.BusProbe Probe = null!;
    public AnimationData Data = null!;

    public static GameHarness Boot(out AgentRig rig, string[]? withoutEffects = null, bool debugBuild = false, Action<Scene>? more = null)
    {
        // A lambda cannot capture an out parameter, so the build callback fills the same object
        // through this local.
        var r = rig = new AgentRig();
        var h = RunRig.Boot(scene =>
        {
            r.Probe = RunRig.Probe(typeof(Player_SwipedMsg), typeof(Player_CanMoveMsg), typeof(SlowMo_Event));
            var agent = new GameObject("Agent");
            // The agent stays inactive until all its references are set, so components that start
            // up on activation find the wiring complete.
            agent.SetActive(false);
            r.Controller = agent.AddComponent<PlayerController>();
            r.Controller.swipeThreshold = Threshold;
            r.Movement = agent.AddComponent<PlayerMovement>();
            r.Movement.controller = r.Controller;
            r.Movement.PlayerBase = agent.Transform;
            r.Controller.movement = r.Movement;
            r.Holder = agent.AddComponent<PlayerAnimationsHolder>();
            r.Controller.playerAnimationsHolder = r.Holder;
            r.Weight = Effect("Weight", agent.Transform);
            r.Controller.weightManipulator = r.Weight;
            foreach (var sector in SwipeQuantizer.Sectors)
            {
                // A skipped sector is absent from both Evasions and the controller's dictionary,
                // yet its direction still gets animation data below. A null list skips nothing.
                if (withoutEffects?.Contains(sector.Text) == true) continue;
                var effect = Effect("Evade " + sector.Text, agent.Transform);
                r.Evasions[sector.Text] = effect;
                r.Controller.dictionary[sector.Vector] = effect;
            }
            agent.SetActive(true);
            more?.Invoke(scene);
        }, debugBuild: debugBuild);
        // Runs after the scene has loaded, because Holder is null until the build callback has
        // run. All directions share this one object, so changing Data in a test changes every
        // evasion.
        var template = GameObject.CreateTemplate("Evasion");
        r.Data = template.AddComponent<AnimationData>();
        r.Data.LayerIndex = 3;
        r.Data.animationTime = 1.25f;
        foreach (var sector in SwipeQuantizer.Sectors) r.Holder.AnimationlayerIndex[sector.Direction] = r.Data;
        return h;
    }

    static Manipulator Effect(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        var effect = go.AddComponent<Manipulator>();
        effect.LifeTime = 10f;
        go.AddComponent<M_AnimatorSetLayerWeightOnUpdate>();
        return effect;
    }

    /// <summary>Starts the level and waits until the agent may swipe.</summary>
    public void Start(GameHarness h)
    {
        h.Step();
        Msg.QueueMsg(new Game_GameStarted(0));
        h.RunUntil(() => Controller.playerCanMove && Controller.gameStarted, 60, "the agent should get ready");
    }

    /// <summary>
    /// A lazy query that reads the probe again on each enumeration; take a list first if a snapshot
    /// is needed.
    /// </summary>
    public IEnumerable<Player_SwipedMsg> Swipes => Probe.Messages.OfType<Player_SwipedMsg>();

    public IEnumerable<string> Playing => Evasions.Where(e => e.Value.IsPlaying).Select(e => e.Key);

    /// <summary>
    /// Degrees run from the right towards up: Drag(90, 100) gives about (0, 100). A length below
    /// Threshold makes a drag shorter than the controller's swipe threshold.
    /// </summary>
    public static Vector2 Drag(float degrees, float length)
    {
        float r = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(r), MathF.Sin(r)) * length;
    }
}
