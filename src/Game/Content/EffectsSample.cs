using System.Numerics;
using Engine;
using Game.Effects;

namespace Game.Content;

/// <summary>
/// A small scene of effects composed only from workers, for trying the effect system in the
/// window and for the tests: a cube that pulses in size and colour, a sphere that tours four
/// points while spinning, a cube that cycles its hue, and a fountain that throws a burst of
/// sparks (each spark an effect of its own) whenever Space goes down.
/// </summary>
public static class EffectsSample
{
    /// <summary>Build index of the sample, well clear of the game's own scenes.</summary>
    public const int BuildIndex = 100;

    public const Key BurstKey = Key.Space;

    public static void Register(GameHost host) => host.RegisterScene(BuildIndex, "EffectsSample", Build);

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().BackgroundColor = new Color(0.05f, 0.05f, 0.1f);
        camera.Transform.Position = new Vector3(0f, 2f, -10f);
        camera.Transform.LookAt(new Vector3(0f, 2f, 0f));
        var sun = new GameObject("Sun");
        sun.AddComponent<Light>();
        sun.Transform.Rotation = Rotations.Euler(50f, -30f, 0f);

        BuildPulse();
        BuildTour();
        BuildHueCube();
        BuildFountain();
    }

    static Material Paint(string name, Color color) => new(name) { Color = color };

    /// <summary>An effect that plays itself again each time it finishes.</summary>
    static Manipulator Looping(GameObject go, float lifeTime)
    {
        var player = go.AddComponent<Manipulator>();
        player.PlayOnStart = true;
        player.LifeTime = lifeTime;
        player.OnFinished.AddPersistent(player, nameof(Manipulator.Play));
        return player;
    }

    static void BuildPulse()
    {
        var cube = Primitives.CreateObject(PrimitiveType.Cube, "Pulse");
        cube.GetComponent<MeshRenderer>()!.SharedMaterial = Paint("PulsePaint", new Color(0.2f, 0.4f, 1f));
        cube.Transform.Position = new Vector3(-1.4f, 4.5f, 0f);
        Looping(cube, 1.5f);
        var scale = cube.AddComponent<M_ScaleThreeVector3OL>();
        scale.StartScale.value = Vector3.One;
        scale.MiddleScale.value = new Vector3(2.2f, 2.2f, 2.2f);
        scale.EndScale.value = Vector3.One;
        var colour = cube.AddComponent<M_RendLerpColorOL>();
        colour.FromColor.value = new Color(0.2f, 0.4f, 1f);
        colour.ToColor.value = new Color(1f, 0.2f, 0.3f);
        colour.lerpCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
    }

    static void BuildTour()
    {
        var ball = Primitives.CreateObject(PrimitiveType.Sphere, "Tour");
        ball.GetComponent<MeshRenderer>()!.SharedMaterial = Paint("TourPaint", new Color(1f, 0.8f, 0.2f));
        Looping(ball, 4f);
        var follow = ball.AddComponent<M_MoveFollowPointsOL>();
        follow.points = new M_DataListVector3("Tour Points")
        {
            value = new List<Vector3> { new(-1f, 1f, 0f), new(1f, 1f, 0f), new(1f, 3f, 0f), new(-1f, 3f, 0f), new(-1f, 1f, 0f) },
        };
        var spin = ball.AddComponent<M_RotateOnAxis>();
        spin.Axis = new Vector3(0f, 1f, 0f);
        spin.Speed = 180f;
    }

    static void BuildHueCube()
    {
        var cube = Primitives.CreateObject(PrimitiveType.Cube, "Hue");
        var paint = Paint("HuePaint", new Color(1f, 0.1f, 0.1f));
        cube.GetComponent<MeshRenderer>()!.SharedMaterial = paint;
        cube.Transform.Position = new Vector3(1.4f, 4.5f, 0f);
        Looping(cube, 5f);
        var hue = cube.AddComponent<M_MatIncreaseHueOL>();
        hue.material = new M_DataMaterial("Hue Material", paint);
        hue.ExtraIncreaseBy = new M_DataFloat("Hue Extra");
        hue.IncreaseBy = 12f;
    }

    static void BuildFountain()
    {
        var fountain = new GameObject("Fountain");
        fountain.Transform.Position = new Vector3(0f, -1.5f, 0f);
        var player = fountain.AddComponent<Manipulator>();
        player.LifeTime = 0.5f;
        var spawner = fountain.AddComponent<M_SpawnFromListEvery>();
        spawner.SpawnEvery = 0.25f;
        spawner.SpawnOnStart = true;
        spawner.list = new M_DataListGameObject("Sparks") { value = new List<GameObject> { SparkTemplate() } };
        var keys = fountain.AddComponent<PlayManipulatorOnKeyDown>();
        keys.key = BurstKey;
        keys.manipulators.Add(player);
    }

    /// <summary>A spark flies up and out in a random direction, shrinks away and switches itself off.</summary>
    static GameObject SparkTemplate()
    {
        var spark = GameObject.CreateTemplate("Spark");
        spark.AddComponent<MeshFilter>().SharedMesh = Primitives.Shared(PrimitiveType.Sphere);
        spark.AddComponent<MeshRenderer>().SharedMaterial = Paint("SparkPaint", new Color(2f, 1.6f, 0.6f));
        spark.Transform.LocalScale = new Vector3(0.3f, 0.3f, 0.3f);
        var player = spark.AddComponent<Manipulator>();
        player.PlayOnStart = true;
        player.LifeTime = 1.2f;
        var aim = spark.AddComponent<M_RotateRandomOnPlay>();
        aim.MinRotation.value = new Vector3(-80f, 0f, 0f);
        aim.MaxRotation.value = new Vector3(-45f, 360f, 0f);
        var fly = spark.AddComponent<M_MoveForward>();
        fly.Speed = 2.5f;
        fly.StopAt = 1f;
        var shrink = spark.AddComponent<M_ScaleTwoVector3OL>();
        shrink.StartScale.value = new Vector3(0.3f, 0.3f, 0.3f);
        shrink.EndScale.value = Vector3.Zero;
        var off = spark.AddComponent<M_GameObjectSetActiveOnStop>();
        off.ObjectToChangeStatus.value = spark;
        return spark;
    }
}
