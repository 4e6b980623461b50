/*
 * Assembles the template object for a collectible kind and caches it, so later calls to For return
 * the same object. The root carries the Collectible and its trigger sphere; the model, the halo
 * and the particle burst are children, and the Collectible gets references to the model and the
 * burst. The templates and the shared halo material are forgotten together by the action
 * registered with ProcessState.
 */
using System.Numerics;
using Engine;
using Game.Rewards;

namespace Game.Content.World;

/// <summary>
/// The object a final laser carries for a kind: the <see cref="Collectible"/> with its trigger
/// volume, the spinning model and the pick-up burst. Built once per process per kind.
/// </summary>
internal static class CollectibleTemplates
{
    /// <summary>
    /// Measured on the unscaled root; the halo, 0.95 across, reaches just past it at 0.475.
    /// </summary>
    public const float TouchRadius = 0.45f;

    static readonly Dictionary<CollectibleType, GameObject> made = new();

    static CollectibleTemplates() => ProcessState.Register(() =>
    {
        made.Clear();
        halo = null;
    });

    public static GameObject For(CollectibleType kind)
    {
        if (made.TryGetValue(kind, out var template)) return template;
        template = GameObject.CreateTemplate("Collectible_" + kind);
        var collectible = template.AddComponent<Collectible>();
        collectible.type = kind;

        var touch = template.AddComponent<SphereCollider>();
        touch.Radius = TouchRadius;
        touch.IsTrigger = true;

        var model = new GameObject("Model", template.Transform).Transform;
        // Enlarges the model alone: the collider and the halo hang outside it and keep their own
        // sizes.
        model.LocalScale = new Vector3(1.3f);
        CollectibleModels.Build(kind, model);
        collectible.model = model;

        // The local hides the static field of the same name, while HaloMaterial still reads the
        // field.
        var halo = ModelKit.Ball(template.Transform, "Halo", HaloMaterial, Vector3.Zero, 0.95f);
        halo.GetComponent<MeshRenderer>()!.SortingOrder = 1;

        var burst = new GameObject("Burst", template.Transform).AddComponent<ParticleSystem>();
        burst.Main.Looping = false;
        burst.Main.PlayOnAwake = false;
        burst.Main.Duration = 0.5f;
        burst.Main.StartLifetime = new MinMaxFloat(0.3f, 0.6f);
        burst.Main.StartSpeed = new MinMaxFloat(2f, 5f);
        burst.Main.StartSize = new MinMaxFloat(0.06f, 0.14f);
        burst.Main.StartColor = new Color(1f, 0.9f, 0.5f);
        burst.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
        burst.Main.StopAction = ParticleSystemStopAction.Destroy;
        burst.Texture = ParticleSprites.Dot;
        burst.Emission.RateOverTime = 0f;
        // With the rate at zero, these 28 particles at time 0 are the whole effect.
        burst.Emission.AddBurst(0f, 28);
        burst.Shape.ShapeType = ParticleSystemShapeType.Sphere;
        burst.Shape.Radius = 0.2f;
        collectible.effect = burst;

        // Stored last, so a build that throws leaves no half-made template behind.
        made[kind] = template;
        return template;
    }

    static Material? halo;

    static Material HaloMaterial => halo ??= new Material("Collectible_Halo")
    {
        Color = new Color(1f, 0.95f, 0.6f, 0.18f),
        Mode = RenderMode.Additive,
        Shader = ShaderKind.Unlit,
    };
}
