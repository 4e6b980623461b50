/*
 * Assembles the ending run around an agent that already exists and returns the pieces a caller
 * needs to reach. Build makes the inactive corridor, the active duplicator that refers to it, and
 * the agent's forward movement with its sensors. CorridorModels and HelicopterModel supply the
 * shapes. The parts know each other through the fields set here, so a new part must be linked in
 * Build as well as created.
 */
using System.Numerics;
using Engine;
using Game.Content.World;
using Game.Core;
using Game.Effects;
using Game.Ending.Run;
using Game.Gameplay;
using Kestrow.OldSystem;

namespace Game.Content.EndingRun;

/// <summary>
/// The ending run's scene data:
///   Ending Run (inactive)      FogRemover, BoostCombo; the corridor's three track pieces
///     Helicopter (inactive)    Helicopter, HeliText; the ramp ("JumpCollider") and the ladder ("Ladder")
///   Ending Run Duplicator      EnvDuplicator (awake, so it hears the last laser)
///   Agent                      PlayerForwardMovement (asleep)
///     Ending Sensors (inactive) BoostDetector, LadderDetector on a trigger tagged "Player"
/// </summary>
public static class EndingRunContent
{
    public const int TrackPieces = 3;
    public static readonly Vector3 SensorSize = new(0.8f, 1.8f, 0.8f);

    public sealed record Parts(EnvDuplicator Duplicator, GameObject Corridor, PlayerForwardMovement Forward, Helicopter Helicopter, BoostCombo Combo, LadderDetector Ladder);

    /// <summary>
    /// Adds a component and children to the agent, so a second call for the same agent would double
    /// them.
    /// </summary>
    public static Parts Build(PlayerMovement agent, Transform? cameraAnchor)
    {
        var corridor = new GameObject("Ending Run");
        // Switched off before anything is added, so the components and children below stay asleep
        // with it.
        corridor.SetActive(false);
        corridor.AddComponent<FogRemover>();

        var duplicator = new GameObject("Ending Run Duplicator").AddComponent<EnvDuplicator>();
        duplicator.corridor = corridor;
        for (int i = 0; i < TrackPieces; i++)
        {
            // Piece i starts at z = -40 * i, so three pieces lie end to end from 0 to -120.
            var piece = CorridorModels.TrackPiece(corridor.Transform, i);
            duplicator.objects.Add(piece.AddComponent<ObjectsSpawned>());
        }
        new GameObject("Fog", corridor.Transform).AddComponent<FogCube>();
        duplicator.boostPrefabs.Add(CorridorModels.BoostRingTemplate("Boost Ring Blue", new Color(0.2f, 0.75f, 1f)));
        duplicator.boostPrefabs.Add(CorridorModels.BoostRingTemplate("Boost Ring Gold", new Color(1f, 0.75f, 0.15f)));

        var combo = corridor.AddComponent<BoostCombo>();
        combo.comboTextPrefab = CorridorModels.ComboTextTemplate();
        var perfect = CorridorModels.PerfectComboText(agent.Transform);
        combo.PerfectCombo = perfect.AddComponent<Manipulator>();
        combo.comboText = corridor.AddComponent<Manipulator>();

        var heli = HelicopterModel.Build(corridor.Transform);
        duplicator.heliPrefab = heli.GameObject;

        var forward = agent.GameObject.AddComponent<PlayerForwardMovement>();
        forward.PlayerTransform = agent.Transform;
        var sensors = new GameObject("Ending Sensors", agent.Transform) { Tag = RunTags.Player };
        // While this object is off, its trigger meets neither rings nor ladder; the forward
        // movement holds the reference to it.
        sensors.SetActive(false);
        var body = sensors.AddComponent<BoxCollider>();
        body.IsTrigger = true;
        body.Size = SensorSize;
        // Raised by half its height (0.9), so the box reaches from the agent's feet to 1.8.
        body.Center = new Vector3(0f, SensorSize.Y / 2f, 0f);
        sensors.AddComponent<BoostDetector>().movement = forward;
        var ladder = sensors.AddComponent<LadderDetector>();
        ladder.movement = agent;
        ladder.movementForward = forward;
        forward.sensors = sensors;
        forward.EffectSpeed = CorridorModels.SpeedLines(sensors.Transform);

        // The anchor is optional: without one the run is built with no camera follower.
        if (cameraAnchor is not null)
        {
            var follow = cameraAnchor.GameObject.AddComponent<FollowPlayerZ>();
            follow.Target = agent.Transform;
            // Taken once, from where the anchor stands now, so place the anchor before calling
            // Build.
            follow.Offset = cameraAnchor.Position;
            follow.Enabled = false;
            duplicator.wakeWithRun.Add(follow);
        }
        return new Parts(duplicator, corridor, forward, heli, combo, ladder);
    }
}
