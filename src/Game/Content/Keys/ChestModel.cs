using System.Numerics;
using Engine;
using Game.Content.World;
using Game.Effects;
using Game.Rewards;

namespace Game.Content.Keys;

/// <summary>
/// A treasure chest of the chest room, made of parts: a wooden body with an open top full of
/// coins, gold bands and corners, a gold lock plate with its keyhole on the front, and a domed lid
/// on a hinge along the back edge. Its clips hop the lid now and then and swing it open with a
/// squash of the body; the open clip's events light the sparks and hand the reward out.
/// The chest faces -z.
/// </summary>
public static class ChestModel
{
    public const float Width = 1.1f, Depth = 0.75f, Height = 0.58f, LidHeight = 0.3f;
    /// <summary>Degrees the lid swings back about the hinge when the chest is open.</summary>
    public const float OpenAngle = 108f;
    public const string PivotName = "Pivot";
    public const string HingeName = "LidHinge";
    /// <summary>Seconds into the open clip at which the sparks fly and the reward comes out.</summary>
    public const float EffectsAt = 0.28f, SpawnAt = 0.42f;

    static Mesh? dome;
    static AnimatorController? controller;

    static ChestModel() => ProcessState.Register(() => { dome = null; controller = null; });

    public sealed class Parts
    {
        public GameObject Root = null!;
        public Chest3D Chest = null!;
        public Chest3DAnimationController Animation = null!;
        public Transform Lid = null!;
    }

    public static Parts Build(Transform parent, string name, Vector3 position, Chest3DAnimationManager idles)
    {
        var root = new GameObject(name, parent);
        root.Transform.LocalPosition = position;
        var pivot = new GameObject(PivotName, root.Transform).Transform;
        BuildBody(pivot);
        var hinge = BuildLid(pivot);

        var touch = root.AddComponent<BoxCollider>();
        touch.Size = new Vector3(Width + 0.1f, Height + LidHeight + 0.1f, Depth + 0.1f);
        touch.Center = new Vector3(0f, (Height + LidHeight) / 2f, 0f);

        var rewardPoint = new GameObject("RewardPoint", root.Transform).Transform;
        rewardPoint.LocalPosition = new Vector3(0f, Height + 0.35f, -0.1f);

        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller;
        var animation = root.AddComponent<Chest3DAnimationController>();
        animation.animator = animator;
        animation.manager = idles;
        animation.effects = BuildEffects(pivot);
        var chest = root.AddComponent<Chest3D>();
        chest.chestDisplayAnimator = animation;
        chest.rewardPoint = rewardPoint;
        return new Parts { Root = root, Chest = chest, Animation = animation, Lid = hinge };
    }

    static void BuildBody(Transform pivot)
    {
        const float wall = 0.07f, floorTop = Height - 0.14f;
        float w = Width, d = Depth, h = Height;
        // A solid lower body and four walls around the top: open, it shows the coins inside.
        ModelKit.Box(pivot, "Body", ChestRoomMaterials.Wood, new Vector3(0f, floorTop / 2f, 0f), new Vector3(w, floorTop, d));
        ModelKit.Box(pivot, "FrontWall", ChestRoomMaterials.Wood, new Vector3(0f, floorTop + (h - floorTop) / 2f, -d / 2f + wall / 2f), new Vector3(w, h - floorTop, wall));
        ModelKit.Box(pivot, "BackWall", ChestRoomMaterials.Wood, new Vector3(0f, floorTop + (h - floorTop) / 2f, d / 2f - wall / 2f), new Vector3(w, h - floorTop, wall));
        ModelKit.Box(pivot, "LeftWall", ChestRoomMaterials.Wood, new Vector3(-w / 2f + wall / 2f, floorTop + (h - floorTop) / 2f, 0f), new Vector3(wall, h - floorTop, d));
        ModelKit.Box(pivot, "RightWall", ChestRoomMaterials.Wood, new Vector3(w / 2f - wall / 2f, floorTop + (h - floorTop) / 2f, 0f), new Vector3(wall, h - floorTop, d));
        // Planks: darker grooves across the front and back.
        foreach (float y in new[] { 0.17f, 0.34f })
        {
            ModelKit.Box(pivot, "FrontGroove", ChestRoomMaterials.WoodDark, new Vector3(0f, y, -d / 2f - 0.004f), new Vector3(w - 0.02f, 0.025f, 0.01f));
            ModelKit.Box(pivot, "BackGroove", ChestRoomMaterials.WoodDark, new Vector3(0f, y, d / 2f + 0.004f), new Vector3(w - 0.02f, 0.025f, 0.01f));
        }

        // The coins: a heap just under the rim, glinting.
        ModelKit.Box(pivot, "CoinBed", ChestRoomMaterials.Coins, new Vector3(0f, floorTop + 0.04f, 0f), new Vector3(w - 2f * wall, 0.08f, d - 2f * wall));
        var rng = new Random(7);
        for (int i = 0; i < 14; i++)
        {
            float x = (float)(rng.NextDouble() - 0.5) * (w - 0.28f), z = (float)(rng.NextDouble() - 0.5) * (d - 0.26f);
            ModelKit.Cylinder(pivot, "Coin", ChestRoomMaterials.GoldGlow, new Vector3(x, floorTop + 0.1f + (float)rng.NextDouble() * 0.05f, z), 0.07f, 0.02f,
                new Vector3((float)rng.NextDouble() * 50f - 25f, 0f, (float)rng.NextDouble() * 50f - 25f));
        }

        // Gold: corners, two bands round the body, a base rim and the lock plate with its keyhole.
        foreach (float x in new[] { -w / 2f, w / 2f })
            foreach (float z in new[] { -d / 2f, d / 2f })
                ModelKit.Box(pivot, "Corner", ChestRoomMaterials.Gold, new Vector3(x, h / 2f, z), new Vector3(0.09f, h + 0.01f, 0.09f));
        foreach (float x in new[] { -w * 0.3f, w * 0.3f })
        {
            ModelKit.Box(pivot, "FrontBand", ChestRoomMaterials.Gold, new Vector3(x, h / 2f, -d / 2f - 0.012f), new Vector3(0.1f, h, 0.025f));
            ModelKit.Box(pivot, "BackBand", ChestRoomMaterials.Gold, new Vector3(x, h / 2f, d / 2f + 0.012f), new Vector3(0.1f, h, 0.025f));
        }
        foreach (float x in new[] { -w / 2f - 0.012f, w / 2f + 0.012f })
            ModelKit.Box(pivot, "SideBand", ChestRoomMaterials.Gold, new Vector3(x, h * 0.55f, 0f), new Vector3(0.025f, 0.1f, d));
        ModelKit.Box(pivot, "BaseRim", ChestRoomMaterials.Gold, new Vector3(0f, 0.035f, 0f), new Vector3(w + 0.04f, 0.07f, d + 0.04f));
        ModelKit.Box(pivot, "LockPlate", ChestRoomMaterials.GoldGlow, new Vector3(0f, h - 0.15f, -d / 2f - 0.03f), new Vector3(0.24f, 0.26f, 0.04f));
        ModelKit.Ball(pivot, "KeyholeTop", ChestRoomMaterials.Keyhole, new Vector3(0f, h - 0.12f, -d / 2f - 0.052f), new Vector3(0.06f, 0.06f, 0.01f));
        ModelKit.Box(pivot, "KeyholeSlot", ChestRoomMaterials.Keyhole, new Vector3(0f, h - 0.17f, -d / 2f - 0.052f), new Vector3(0.025f, 0.08f, 0.01f));
        foreach (float x in new[] { -0.09f, 0.09f })
            foreach (float y in new[] { h - 0.05f, h - 0.25f })
                ModelKit.Ball(pivot, "Rivet", ChestRoomMaterials.Iron, new Vector3(x, y, -d / 2f - 0.055f), 0.03f);
    }

    /// <summary>The lid hangs from a hinge on the back top edge, so turning the hinge swings it up and back.</summary>
    static Transform BuildLid(Transform pivot)
    {
        float w = Width, d = Depth;
        var hinge = new GameObject(HingeName, pivot).Transform;
        hinge.LocalPosition = new Vector3(0f, Height, d / 2f);
        var centre = new Vector3(0f, 0f, -d / 2f);
        Dome(hinge, "Lid", ChestRoomMaterials.Wood, centre + new Vector3(0f, 0.04f, 0f), new Vector3(w, LidHeight * 2f, d));
        ModelKit.Box(hinge, "LidRim", ChestRoomMaterials.WoodDark, centre + new Vector3(0f, 0.02f, 0f), new Vector3(w, 0.04f, d));
        foreach (float x in new[] { -w * 0.3f, w * 0.3f })
            Dome(hinge, "LidBand", ChestRoomMaterials.Gold, centre + new Vector3(x, 0.04f, 0f), new Vector3(0.1f, LidHeight * 2f + 0.05f, d + 0.05f));
        foreach (float x in new[] { -w / 2f - 0.01f, w / 2f + 0.01f })
            Dome(hinge, "LidEdge", ChestRoomMaterials.Gold, centre + new Vector3(x, 0.04f, 0f), new Vector3(0.04f, LidHeight * 2f + 0.04f, d + 0.04f));
        // The hasp hangs over the lock plate when the lid is shut.
        ModelKit.Box(hinge, "Hasp", ChestRoomMaterials.Gold, new Vector3(0f, 0.0f, -d - 0.035f), new Vector3(0.12f, 0.14f, 0.03f));
        return hinge;
    }

    static void Dome(Transform parent, string name, Material material, Vector3 position, Vector3 scale)
    {
        var part = new GameObject(name, parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.AddComponent<MeshFilter>().SharedMesh = DomeMesh;
        part.AddComponent<MeshRenderer>().SharedMaterial = material;
    }

    /// <summary>Half a cylinder lying along x, one unit long and wide, its flat side down at y 0 and its crown at y 0.5.</summary>
    static Mesh DomeMesh => dome ??= BuildDome();

    static Mesh BuildDome()
    {
        const int steps = 16;
        var mesh = new MeshBuilder();
        for (int i = 0; i < steps; i++)
        {
            float a0 = MathF.PI * i / steps, a1 = MathF.PI * (i + 1) / steps;
            var p0 = new Vector3(0f, MathF.Sin(a0) * 0.5f, MathF.Cos(a0) * 0.5f);
            var p1 = new Vector3(0f, MathF.Sin(a1) * 0.5f, MathF.Cos(a1) * 0.5f);
            var n0 = Vector3.Normalize(p0);
            var n1 = Vector3.Normalize(p1);
            var outward = Vector3.Normalize(n0 + n1);
            int a = mesh.AddVertex(p0 + new Vector3(-0.5f, 0f, 0f), n0, new Vector2(0f, i / (float)steps));
            int b = mesh.AddVertex(p0 + new Vector3(0.5f, 0f, 0f), n0, new Vector2(1f, i / (float)steps));
            int c = mesh.AddVertex(p1 + new Vector3(0.5f, 0f, 0f), n1, new Vector2(1f, (i + 1) / (float)steps));
            int e = mesh.AddVertex(p1 + new Vector3(-0.5f, 0f, 0f), n1, new Vector2(0f, (i + 1) / (float)steps));
            mesh.AddQuad(a, b, c, e, outward);
            foreach (float x in new[] { -0.5f, 0.5f })
            {
                var side = new Vector3(x > 0 ? 1f : -1f, 0f, 0f);
                int o = mesh.AddVertex(new Vector3(x, 0f, 0f), side, new Vector2(0.5f, 0f));
                int s0 = mesh.AddVertex(p0 + new Vector3(x, 0f, 0f), side, new Vector2(0.5f + p0.Z, p0.Y));
                int s1 = mesh.AddVertex(p1 + new Vector3(x, 0f, 0f), side, new Vector2(0.5f + p1.Z, p1.Y));
                mesh.AddTriangle(o, s0, s1, side);
            }
        }
        var down = -Vector3.UnitY;
        int f0 = mesh.AddVertex(new Vector3(-0.5f, 0f, -0.5f), down, new Vector2(0f, 0f));
        int f1 = mesh.AddVertex(new Vector3(0.5f, 0f, -0.5f), down, new Vector2(1f, 0f));
        int f2 = mesh.AddVertex(new Vector3(0.5f, 0f, 0.5f), down, new Vector2(1f, 1f));
        int f3 = mesh.AddVertex(new Vector3(-0.5f, 0f, 0.5f), down, new Vector2(0f, 1f));
        mesh.AddQuad(f0, f1, f2, f3, down);
        return mesh.ToMesh("ChestLid");
    }

    /// <summary>A glow swelling out of the opening and a spray of gold sparks, played by the open clip.</summary>
    static Manipulator BuildEffects(Transform pivot)
    {
        var glow = ModelKit.Ball(pivot, "OpenGlow", ChestRoomMaterials.Halo, new Vector3(0f, Height + 0.1f, 0f), 0.01f);
        glow.GetComponent<MeshRenderer>()!.SortingOrder = 1;
        var sparks = new GameObject("Sparks", pivot).AddComponent<ParticleSystem>();
        sparks.Texture = World.ParticleSprites.Dot;
        sparks.Transform.LocalPosition = new Vector3(0f, Height, 0f);
        sparks.Main.Looping = false;
        sparks.Main.PlayOnAwake = false;
        sparks.Main.Duration = 0.6f;
        sparks.Main.StartLifetime = new MinMaxFloat(0.5f, 1f);
        sparks.Main.StartSpeed = new MinMaxFloat(2f, 4.5f);
        sparks.Main.StartSize = new MinMaxFloat(0.05f, 0.12f);
        sparks.Main.StartColor = new Color(1f, 0.85f, 0.3f);
        sparks.Main.GravityModifier = 0.6f;
        sparks.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
        sparks.Emission.RateOverTime = 0f;
        sparks.Emission.AddBurst(0f, 40);
        sparks.Shape.ShapeType = ParticleSystemShapeType.Cone;
        sparks.Shape.Radius = 0.25f;

        var player = glow.AddComponent<Manipulator>();
        player.LifeTime = 1.2f;
        var swell = glow.AddComponent<M_ScaleTwoVector3OL>();
        swell.StartScale.value = new Vector3(0.01f);
        swell.EndScale.value = new Vector3(1.5f, 1.1f, 1.1f);
        // Out and most of the way back: the glow flares and settles low over the coins.
        swell.Curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.25f, 1f), new Keyframe(1f, 0.35f));
        glow.AddComponent<M_PSPlayParticleOnPlay>().ps = sparks;
        return player;
    }

    static AnimatorController Controller => controller ??= BuildController();

    static AnimatorController BuildController()
    {
        var c = new AnimatorController("Chest3D");
        var layer = c.AddLayer("Base");
        layer.AddState(Chest3DAnimationController.ClosedState, ClosedClip());
        layer.AddState(Chest3DAnimationController.IdleState, IdleClip());
        layer.AddState(Chest3DAnimationController.OpenState, OpenClip());
        layer.DefaultState = Chest3DAnimationController.ClosedState;
        // An idle hop ends shut and still.
        var settle = layer.FindState(Chest3DAnimationController.IdleState)!.AddTransition(Chest3DAnimationController.ClosedState);
        settle.HasExitTime = true;
        settle.Duration = 0f;
        return c;
    }

    static Quaternion Lid(float degrees) => Rotations.Euler(degrees, 0f, 0f);

    static AnimationClip ClosedClip() => new AnimationClip("Chest_Closed")
        .SetRotation(HingeName, 0f, Lid(0f))
        .SetScale(PivotName, 0f, Vector3.One);

    // The lid knocks up twice as if something inside pushed it, the body squashing under it.
    static AnimationClip IdleClip()
    {
        var clip = new AnimationClip("Chest_Idle");
        foreach (var (t, angle, squash) in new[] { (0f, 0f, 0f), (0.1f, 14f, 0.05f), (0.22f, 0f, -0.04f), (0.32f, 7f, 0.02f), (0.44f, 0f, 0f) })
        {
            clip.SetRotation(HingeName, t, Lid(angle));
            clip.SetScale(PivotName, t, new Vector3(1f - squash * 0.5f, 1f + squash, 1f - squash * 0.5f));
        }
        return clip;
    }

    // Squash down, spring up with the lid flying back past open, settle.
    static AnimationClip OpenClip()
    {
        var clip = new AnimationClip("Chest_Open");
        foreach (var (t, angle, squash) in new[] { (0f, 0f, 0f), (0.12f, -2f, -0.1f), (0.24f, 60f, 0.08f), (0.36f, OpenAngle + 14f, 0.02f), (0.5f, OpenAngle - 4f, 0f), (0.6f, OpenAngle, 0f) })
        {
            clip.SetRotation(HingeName, t, Lid(angle));
            clip.SetScale(PivotName, t, new Vector3(1f - squash * 0.5f, 1f + squash, 1f - squash * 0.5f));
        }
        clip.AddEvent(EffectsAt, nameof(Chest3DAnimationController.DoEffects));
        clip.AddEvent(SpawnAt, nameof(Chest3DAnimationController.SpawnReward));
        return clip;
    }
}
