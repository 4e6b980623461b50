using System.Numerics;
using Engine;
using Game.Gameplay;

namespace Game.Content.Agent;

/// <summary>
/// The shared effect templates of the level scene's <see cref="EffectsHolder"/>: the web line,
/// a cash bill, a reward card, a puff of smoke and a floating text. Built once per process.
/// </summary>
public static class EffectTemplates
{
    static EffectTypeGameObjectDictionary? table;

    static EffectTemplates() => ProcessState.Register(() => table = null);

    /// <summary>One template per <see cref="EffectType"/>.</summary>
    public static EffectTypeGameObjectDictionary All => table ??= Build();

    static EffectTypeGameObjectDictionary Build() => new()
    {
        [EffectType.SpideyWeb] = Web(),
        [EffectType.Cash] = Flat("CashEffect", new Vector3(0.5f, 0.02f, 0.25f), new Color(0.25f, 0.75f, 0.3f), new Color(0.1f, 0.35f, 0.1f)),
        [EffectType.Card] = Flat("CardEffect", new Vector3(0.6f, 0.9f, 0.03f), new Color(1f, 0.85f, 0.35f), new Color(0.5f, 0.35f, 0.05f)),
        [EffectType.Poof] = Poof(),
        [EffectType.Text] = Text(),
    };

    static GameObject Web()
    {
        var root = GameObject.CreateTemplate("SpideyWebEffect");
        var line = root.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.StartWidth = 0.035f;
        line.EndWidth = 0.02f;
        line.StartColor = new Color(0.95f, 0.95f, 1f);
        line.EndColor = new Color(0.8f, 0.8f, 0.9f);
        var web = root.AddComponent<SpideyWeb>();
        web.myLineRenderer = line;
        return root;
    }

    static GameObject Flat(string name, Vector3 size, Color color, Color glow)
    {
        var root = GameObject.CreateTemplate(name);
        var shape = Primitives.CreateObject(PrimitiveType.Cube, "Shape", root.Transform);
        shape.Transform.LocalScale = size;
        var material = new Material(name + "Material") { Color = color };
        material.SetColor(Material.EmissionColor, glow);
        shape.GetComponent<MeshRenderer>()!.SharedMaterial = material;
        return root;
    }

    static GameObject Poof()
    {
        var root = GameObject.CreateTemplate("PoofEffect");
        var smoke = root.AddComponent<ParticleSystem>();
        smoke.Main.Looping = false;
        smoke.Main.Duration = 0.5f;
        smoke.Main.StartLifetime = new MinMaxFloat(0.35f, 0.7f);
        smoke.Main.StartSpeed = new MinMaxFloat(1.5f, 3.5f);
        smoke.Main.StartSize = new MinMaxFloat(0.2f, 0.45f);
        smoke.Main.StartColor = new MinMaxColor(new Color(0.85f, 0.85f, 0.9f), Color.White);
        smoke.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
        smoke.Main.StopAction = ParticleSystemStopAction.Destroy;
        smoke.Emission.RateOverTime = 0f;
        smoke.Emission.AddBurst(0f, 24);
        smoke.Shape.ShapeType = ParticleSystemShapeType.Sphere;
        smoke.Shape.Radius = 0.2f;
        smoke.SizeOverLifetime.Enabled = true;
        smoke.SizeOverLifetime.Start = 1f;
        smoke.SizeOverLifetime.End = 0.2f;
        smoke.ColorOverLifetime.Enabled = true;
        smoke.ColorOverLifetime.Color = new Gradient(Color.White, new Color(1f, 1f, 1f, 0f));
        return root;
    }

    static GameObject Text()
    {
        var root = GameObject.CreateTemplate("TextEffect");
        var text = root.AddComponent<TextMesh>();
        text.Text = "+";
        text.Color = new Color(1f, 0.85f, 0.2f);
        text.FontSize = 48;
        text.CharacterSize = 0.05f;
        return root;
    }
}
