using System.Numerics;
using Engine;
using Game.Content.Run;
using Game.Content.World;
using Game.Gameplay;

namespace Game.Content.Keys;

/// <summary>
/// The chest key's pieces, built once per process: the golden key that rides on a laser (a
/// round bow, a shaft and two teeth, turning slowly inside a soft glow, with a trigger volume and
/// a burst of sparks when taken) and the flat icon that flies to the key bar.
/// </summary>
public static class KeyTemplates
{
    public const float TouchRadius = 0.4f;
    /// <summary>Seconds the key icon flies to its slot.</summary>
    public const float IconFlightSeconds = 0.8f;
    /// <summary>Height of the agent's hips when standing; a key sits at the body's middle at the height of its evasion.</summary>
    public const float HipHeight = 1.0f;
    public const float BodyMiddleAboveHips = 0.25f;

    static GameObject? pickup;
    static GameObject? icon;

    static KeyTemplates() => ProcessState.Register(() =>
    {
        pickup = null;
        icon = null;
    });

    public static GameObject Pickup => pickup ??= BuildPickup();

    public static GameObject Icon => icon ??= BuildIcon();

    /// <summary>
    /// Where a key may sit on a laser that the given evasion answers: in the laser's gap, where
    /// the evading body passes, so a player who answers the laser rightly takes the key. Points
    /// are in the laser's own space.
    /// </summary>
    public static IReadOnlyList<Vector3> PointsFor(jumpDirection answer)
    {
        if (answer == jumpDirection.None) return [new Vector3(0f, HipHeight + BodyMiddleAboveHips, 0f)];
        var hips = EvasionPoses.For(answer).HipsOffset;
        float y = HipHeight + hips.Y + BodyMiddleAboveHips;
        // A laser's own x runs against the screen's (as its beams do).
        return [new Vector3(-hips.X, y, 0f), new Vector3(-hips.X, y + 0.2f, 0f)];
    }

    static GameObject BuildPickup()
    {
        var root = GameObject.CreateTemplate("ChestKey");
        var key = root.AddComponent<KeyPrefab>();
        var touch = root.AddComponent<SphereCollider>();
        touch.Radius = TouchRadius;
        touch.IsTrigger = true;

        var model = new GameObject("Model", root.Transform).Transform;
        key.model = model;
        var gold = ModelKit.Glowing("ChestKey_Gold", new Color(1f, 0.78f, 0.2f), 1.4f);
        // The bow: a ring of short bars around a hole, on the key's left.
        const int bars = 10;
        const float bowRadius = 0.16f;
        var bowCentre = new Vector3(-0.22f, 0f, 0f);
        for (int i = 0; i < bars; i++)
        {
            float angle = i * MathF.Tau / bars;
            var at = bowCentre + new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * bowRadius;
            ModelKit.Box(model, "Bow " + i, gold, at, new Vector3(0.11f, 0.06f, 0.06f), new Vector3(0f, 0f, angle * 180f / MathF.PI + 90f));
        }
        ModelKit.Box(model, "Shaft", gold, new Vector3(0.14f, 0f, 0f), new Vector3(0.44f, 0.06f, 0.06f));
        ModelKit.Box(model, "Tooth 1", gold, new Vector3(0.27f, -0.07f, 0f), new Vector3(0.05f, 0.12f, 0.06f));
        ModelKit.Box(model, "Tooth 2", gold, new Vector3(0.34f, -0.09f, 0f), new Vector3(0.05f, 0.16f, 0.06f));
        model.LocalScale = new Vector3(1.4f);

        var halo = ModelKit.Ball(root.Transform, "Halo", HaloMaterial, Vector3.Zero, 0.9f);
        halo.GetComponent<MeshRenderer>()!.SortingOrder = 1;

        var burst = new GameObject("Burst", root.Transform).AddComponent<ParticleSystem>();
        burst.Texture = World.ParticleSprites.Dot;
        burst.Main.Looping = false;
        burst.Main.PlayOnAwake = false;
        burst.Main.Duration = 0.5f;
        burst.Main.StartLifetime = new MinMaxFloat(0.3f, 0.6f);
        burst.Main.StartSpeed = new MinMaxFloat(2f, 5f);
        burst.Main.StartSize = new MinMaxFloat(0.05f, 0.12f);
        burst.Main.StartColor = new Color(1f, 0.85f, 0.3f);
        burst.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
        burst.Main.StopAction = ParticleSystemStopAction.Destroy;
        burst.Emission.RateOverTime = 0f;
        burst.Emission.AddBurst(0f, 24);
        burst.Shape.ShapeType = ParticleSystemShapeType.Sphere;
        burst.Shape.Radius = 0.15f;
        key.effect = burst;
        return root;
    }

    static Material HaloMaterial => new("ChestKey_Halo")
    {
        Color = new Color(1f, 0.85f, 0.35f, 0.16f),
        Mode = RenderMode.Additive,
        Shader = ShaderKind.Unlit,
    };

    static GameObject BuildIcon()
    {
        var go = GameObject.CreateTemplate("KeyIconFlight", ui: true);
        go.RectTransform!.SizeDelta = new Vector2(110f, 110f);
        var image = go.AddComponent<Image>();
        image.Sprite = KeyIcon.Sprite;
        image.RaycastTarget = false;
        var flight = go.AddComponent<Game.Rewards.KeyUIPrefab>();
        flight.myTransform = go.Transform;
        flight.movement.Timer.duration = IconFlightSeconds;
        flight.movement.Curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        return go;
    }
}
