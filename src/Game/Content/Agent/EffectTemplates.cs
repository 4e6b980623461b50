using System.Numerics;
using Engine;
using Game.Gameplay;
using Game.Rewards;
using Game.Effects;

namespace Game.Content.Agent;

/// <summary>
/// The shared effect templates of the level scene's <see cref="EffectsHolder"/>: the web line,
/// a burst of cash bills, a reward card, a puff of smoke and a floating text. Built once per
/// process. The reward screens copy these and drive them through their components (the burst's
/// <see cref="Cash3D"/>, the card's <see cref="Card3D"/>, the text's <see cref="TextPopUp3D"/>).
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
        [EffectType.Cash] = CashBurst(),
        [EffectType.Card] = Card(),
        [EffectType.Poof] = Poof(),
        [EffectType.Text] = Text(),
    };

    static GameObject Web()
    {
        var root = GameObject.CreateTemplate("SpideyWebEffect");
        var line = root.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        // Thick enough to read from the run's camera, several metres behind the agent.
        line.StartWidth = 0.06f;
        line.EndWidth = 0.04f;
        line.StartColor = new Color(0.95f, 0.95f, 1f);
        line.EndColor = new Color(0.8f, 0.8f, 0.9f);
        var web = root.AddComponent<SpideyWeb>();
        web.myLineRenderer = line;
        return root;
    }

    public static readonly Vector3 BillSize = new(0.5f, 0.02f, 0.25f);
    public static readonly Vector3 CardSize = new(0.6f, 0.9f, 0.03f);

    // The burst itself is empty: the bills it throws are copies of its bill template, each falling on its own body.
    static GameObject CashBurst()
    {
        var root = GameObject.CreateTemplate("CashEffect");
        var bill = GameObject.CreateTemplate("CashBill");
        Shape(bill.Transform, "CashBill", BillSize, new Color(0.25f, 0.75f, 0.3f), new Color(0.1f, 0.35f, 0.1f));
        bill.AddComponent<BoxCollider>().Size = BillSize;
        bill.AddComponent<Rigidbody>().Mass = 0.05f;
        root.AddComponent<Cash3D>().cashModel = bill;
        return root;
    }

    // The icon sits just in front of the card's face (the side the camera sees, -z); both turn with the model.
    static GameObject Card()
    {
        var root = GameObject.CreateTemplate("CardEffect");
        var model = new GameObject("Model", root.Transform);
        Shape(model.Transform, "CardEffect", CardSize, new Color(1f, 0.85f, 0.35f), new Color(0.22f, 0.15f, 0.02f));
        var icon = new GameObject("Icon", model.Transform);
        icon.Transform.LocalPosition = new Vector3(0, 0.05f, -(CardSize.Z / 2f + 0.005f));
        icon.Transform.LocalScale = new Vector3(0.52f, 0.52f, 1f);
        var card = root.AddComponent<Card3D>();
        card.icon = icon.AddComponent<SpriteRenderer>();
        card.model = model.Transform;
        Keys.CardFlight.AddTo(root, card);
        return root;
    }

    static void Shape(Transform parent, string name, Vector3 size, Color color, Color glow)
    {
        var shape = Primitives.CreateObject(PrimitiveType.Cube, "Shape", parent);
        shape.Transform.LocalScale = size;
        var material = new Material(name + "Material") { Color = color };
        material.SetColor(Material.EmissionColor, glow);
        shape.GetComponent<MeshRenderer>()!.SharedMaterial = material;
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
        smoke.Texture = World.ParticleSprites.Puff;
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
        root.AddComponent<TextPopUp3D>().text = text;
        return root;
    }
}
