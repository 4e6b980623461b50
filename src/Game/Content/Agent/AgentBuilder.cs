using System.Numerics;
using Engine;
using Game.Gameplay;

namespace Game.Content.Agent;

/// <summary>
/// Builds an agent model template for a skin:
///   Agent_{skin}                 PlayerTrail (trail points: the hands), PlayerPoints
///     Model                      Animator; its children are the body and the bones
///       Body                     SkinnedMeshRenderer: one mesh, every part bound to one bone
///       Hips > Spine > Chest > Neck > Head, arms under Chest, legs under Hips (<see cref="AgentBones"/>)
///     Points                     the effect points of <see cref="PlayerPointTypes"/> that are not bones
/// Bones that carry a rigid body have a trigger capsule for laser hits and a joint to the body
/// above them (<see cref="AgentBoneBodies"/>). The model stands on its origin and faces +z;
/// whoever places it turns it to face the run.
/// </summary>
public static class AgentBuilder
{
    public const string ModelName = "Model";
    public const string BodyName = "Body";
    public const string PointsName = "Points";
    public const string PlayerTag = "Player";

    public static GameObject Build(AgentSkin skin)
    {
        var root = GameObject.CreateTemplate("Agent_" + skin.Name);
        var bones = BuildFigure(root.Transform, skin, AgentMaterials.Player, PlayerTag);

        AddBoneColliders(bones, skin);

        var trail = root.AddComponent<PlayerTrail>();
        trail.TrailPoints = [bones[AgentBones.LeftHand], bones[AgentBones.RightHand]];
        var points = root.AddComponent<PlayerPoints>();
        AddPoints(root.Transform, bones, points.dictionary, skin);
        return root;
    }

    /// <summary>
    /// The animated figure alone, without hit volumes, trail or points: the model object with its
    /// animator, the skinned body and the bones. Others shaped like the agent (the police, a statue) use it
    /// too, with a material of their own so the palettes' tint of the player leaves them alone.
    /// </summary>
    public static Dictionary<string, Transform> BuildFigure(Transform parent, AgentSkin skin, Material material, string? boneTag = null, bool animated = true)
    {
        var model = new GameObject(ModelName, parent);
        var body = new GameObject(BodyName, model.Transform);
        var bones = BuildBones(model.Transform, skin, boneTag);

        if (animated) model.AddComponent<Animator>().Controller = AgentAnimations.Controller;

        var renderer = body.AddComponent<SkinnedMeshRenderer>();
        var boneArray = AgentBones.All.Select(name => (Transform?)bones[name]).ToArray();
        renderer.Bones = boneArray;
        renderer.RootBone = bones[AgentBones.Hips];
        renderer.SharedMaterial = material;
        renderer.SharedMesh = AgentBodyMesh.Build(skin, AgentPose.ModelPositions(skin), BindPoses(body.Transform, boneArray));
        return bones;
    }

    static Dictionary<string, Transform> BuildBones(Transform model, AgentSkin skin, string? tag)
    {
        var bones = new Dictionary<string, Transform>();
        foreach (var name in AgentBones.All)
        {
            var parent = AgentBones.ParentOf(name) is { } p ? bones[p] : model;
            var bone = new GameObject(name, parent);
            if (tag is not null) bone.Tag = tag;
            bone.Transform.LocalPosition = AgentPose.LocalOffset(name, skin);
            bones[name] = bone.Transform;
        }
        return bones;
    }

    // Each bind pose takes a vertex from the body's space into its bone's space, as the bones stand now.
    static Matrix4x4[] BindPoses(Transform body, Transform?[] bones)
    {
        var bodyToWorld = body.LocalToWorldMatrix;
        return bones.Select(b => bodyToWorld * b!.WorldToLocalMatrix).ToArray();
    }

    static void AddBoneColliders(Dictionary<string, Transform> bones, AgentSkin skin) => AgentBoneBodies.Add(bones, skin);

    static void AddPoints(Transform root, Dictionary<string, Transform> bones, PlayerPointsTransformDictionary table, AgentSkin skin)
    {
        table[PlayerPointTypes.RightHand] = bones[AgentBones.RightHand];
        table[PlayerPointTypes.LeftHand] = bones[AgentBones.LeftHand];
        var holder = new GameObject(PointsName, root).Transform;
        float h = skin.Height;
        Add(PlayerPointTypes.UpCeilingPoint, new Vector3(0, 3.2f, 0.3f));
        Add(PlayerPointTypes.UpRightForwardPoint, new Vector3(1.4f, 2.8f, 1.6f));
        Add(PlayerPointTypes.UpLeftForwardPoint, new Vector3(-1.4f, 2.8f, 1.6f));
        Add(PlayerPointTypes.LeftForwardPoint, new Vector3(-1.8f, 1.3f, 1.6f));
        Add(PlayerPointTypes.RightForwardPoint, new Vector3(1.8f, 1.3f, 1.6f));
        Add(PlayerPointTypes.MiddleGroundPoint, new Vector3(0, 0, 1.6f));

        void Add(PlayerPointTypes type, Vector3 position)
        {
            var point = new GameObject(type.ToString(), holder).Transform;
            point.LocalPosition = position * h;
            table[type] = point;
        }
    }
}
