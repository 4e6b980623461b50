using System.Numerics;
using Engine;
using Game.Content.Agent;
using Game.Core;
using Game.Gameplay;
using Game.Tests.Core.Support;
using Sdk.Slicing;

namespace Game.Tests.Loss.Support;

/// <summary>
/// The player's agent as the level has it, in a small scene: the level lifecycle, the lasers'
/// holder, vibration, and an agent model facing the lasers (-z) with its body sliceable and its
/// bones equipped. Beams and obstacles are made by the test and fly towards +z through it.
/// </summary>
public sealed class CutRig : IDisposable
{
    public const string LaserName = "Laser_Test";

    public readonly LossWorld World;
    public BusSpy Spy = null!;
    public readonly VibrationRecorder Vibrations = new();
    public PlayerController Controller = null!;
    public PlayerMovement Movement = null!;
    public GameObject Model = null!;
    public Sliceable Body = null!;
    public LaserHolder Holder = null!;

    public CutRig(bool isUser = true)
    {
        World = new LossWorld(() => Build(isUser), beforeLoad: () => Spy = new BusSpy(typeof(Game_EndGame), typeof(Game_GameEnded), typeof(Laser_LaserPassed)));
        Vibrator.vibrate = Vibrations;
        World.Step();
        VibrationManager.instance!.VibEnabled = true;
        // The knives are added before the adder's first frame and take up their body in theirs.
        World.Step();
    }

    void Build(bool isUser)
    {
        new GameObject("GameManager").AddComponent<GamePrefab.GameManager>();
        new GameObject("Vibration").AddComponent<VibrationManager>();
        var lasers = new GameObject("Lasers");
        var manager = lasers.AddComponent<LaserManager>();
        Holder = lasers.AddComponent<LaserHolder>();
        manager.laserHolder = Holder;

        var agent = new GameObject("Agent");
        Controller = agent.AddComponent<PlayerController>();
        Movement = agent.AddComponent<PlayerMovement>();
        Movement.isUser = isUser;
        Movement.PlayerBase = agent.Transform;
        Movement.controller = Controller;
        Controller.movement = Movement;

        var copy = EngineObject.Instantiate(ShopViews.Find(ShopViews.SkinPrefix + AgentSkins.Agent.Name)!, agent.Transform);
        copy.Transform.LocalRotation = Rotations.Euler(0, 180, 0);
        Model = copy.GetComponentInChildren<Animator>()!.GameObject;
        Body = Model.AddComponent<Sliceable>();
        var adder = Model.AddComponent<AdderSliceableAsync>();
        adder.movement = Movement;
        adder.spine3 = Bone(AgentBones.Spine);
    }

    public Transform Bone(string name) => Model.Transform.FindDeep(name)!;

    public IEnumerable<Game_EndGame> EndRequests => Spy.Of<Game_EndGame>();

    public Game_GameEnded? Ended => Spy.Of<Game_GameEnded>().FirstOrDefault();

    /// <summary>
    /// A laser at <paramref name="z"/> whose one beam runs across at the height of the given
    /// bone, its cutting edge shifted by <paramref name="bladeOffset"/>, flying towards +z; the
    /// holder takes it as the current laser.
    /// </summary>
    public T Beam<T>(string atBone, float z = -3f, float speed = 10f, Vector3 bladeOffset = default, string name = LaserName) where T : LaserMovement, new() =>
        Flyer<T>(atBone, z, speed, name, edge => edge.AddComponent<Blade>().LocalOffset = bladeOffset);

    /// <summary>An obstacle like <see cref="Beam{T}"/> whose bar tackles instead of cutting.</summary>
    public LaserMovement Tackler(string atBone, float z = -3f, float speed = 10f, string name = LaserName) =>
        Flyer<LaserMovement>(atBone, z, speed, name, edge => edge.AddComponent<Pipe>());

    /// <summary>A flying bar that neither cuts nor tackles.</summary>
    public LaserMovement Harmless(string atBone, float z = -3f, float speed = 10f, string name = LaserName) =>
        Flyer<LaserMovement>(atBone, z, speed, name, _ => { });

    T Flyer<T>(string atBone, float z, float speed, string name, Action<GameObject> edge) where T : LaserMovement, new()
    {
        var root = new GameObject(name);
        root.SetActive(false);
        root.Transform.Position = new Vector3(0f, Bone(atBone).Position.Y, z);
        var laser = root.AddComponent<T>();
        laser.gotoPoint = false;
        laser.movementSpeed = speed;
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var bar = new GameObject("Glow", root.Transform);
        var box = bar.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(5f, 0.08f, 0.08f);
        edge(bar);
        root.SetActive(true);
        Holder.CurrentLaser = laser;
        return laser;
    }

    /// <summary>The "Void" behind the agent, its near face at <paramref name="nearZ"/>.</summary>
    public GameObject Void(float nearZ)
    {
        var go = new GameObject("Void") { Tag = LaserMovement.VoidTag };
        go.Transform.Position = new Vector3(0f, 1f, nearZ + 0.5f);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(12f, 8f, 1f);
        return go;
    }

    /// <summary>Steps until every cut begun has been answered, waiting for the slicer's worker between frames.</summary>
    public void SettleCuts(int maxFrames = 30)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            SliceWork.WaitForCuts();
            World.Step();
            if (!BodyCut.IsPendingForPlayer && !Body.IsCutting && SliceWork.Pending == 0) return;
        }
        Assert.Fail($"cuts still pending after {maxFrames} frames");
    }

    /// <summary>Pieces the slicer made of the body: objects named after it with a side.</summary>
    public IEnumerable<GameObject> Pieces() =>
        new[] { "_Negative", "_Positive" }.Select(side => GameObject.Find(Model.Name + side)).Where(p => p is not null)!;

    public void Dispose() => World.Dispose();
}
