using System.Numerics;
using Engine;
using B = Game.Content.Agent.AgentBones;

namespace Game.Content.Agent;

/// <summary>
/// The agent's hit volumes and ragdoll. Every bone has a trigger capsule around its part of the
/// body, so a laser touching any limb is heard; the main bones carry a rigid body that follows
/// the animator until it is switched off, and a joint to the body above, so the agent falls in
/// one piece. Hands, feet and the neck have no body of their own: their volumes belong to the
/// body above them.
/// </summary>
public static class AgentBoneBodies
{
    /// <summary>The bones with a rigid body, and their mass.</summary>
    public static readonly IReadOnlyDictionary<string, float> Bodies = new Dictionary<string, float>
    {
        [B.Hips] = 12f, [B.Spine] = 10f, [B.Chest] = 12f, [B.Head] = 5f,
        [B.LeftUpperArm] = 2.5f, [B.LeftLowerArm] = 2f, [B.RightUpperArm] = 2.5f, [B.RightLowerArm] = 2f,
        [B.LeftUpperLeg] = 7f, [B.LeftLowerLeg] = 4f, [B.RightUpperLeg] = 7f, [B.RightLowerLeg] = 4f,
    };

    public static void Add(Dictionary<string, Transform> bones, AgentSkin skin)
    {
        var at = AgentPose.ModelPositions(skin);
        foreach (var name in B.All)
            AddVolume(bones[name], name, at, skin);
        foreach (var name in B.All)
        {
            if (!Bodies.TryGetValue(name, out float mass)) continue;
            var body = bones[name].GameObject.AddComponent<Rigidbody>();
            body.Mass = mass;
            body.FollowAnimator = true;
        }
        foreach (var name in B.All)
        {
            if (!Bodies.ContainsKey(name) || BodyAbove(name) is not { } above) continue;
            var joint = bones[name].GameObject.AddComponent<CharacterJoint>();
            joint.ConnectedBody = bones[above].GetComponent<Rigidbody>();
            joint.Anchor = Vector3.Zero;
            joint.Axis = Child(name) is { } child ? at[child] - at[name] : Vector3.UnitY;
            joint.SwingLimit = name.Contains("Arm") ? 80f : 40f;
        }
    }

    /// <summary>The nearest bone above that has a rigid body.</summary>
    public static string? BodyAbove(string bone)
    {
        for (var p = B.ParentOf(bone); p is not null; p = B.ParentOf(p))
            if (Bodies.ContainsKey(p)) return p;
        return null;
    }

    static string? Child(string bone) => bone switch
    {
        B.Hips => B.Spine,
        B.Spine => B.Chest,
        B.Chest => B.Neck,
        B.Neck => B.Head,
        B.LeftUpperArm => B.LeftLowerArm,
        B.LeftLowerArm => B.LeftHand,
        B.RightUpperArm => B.RightLowerArm,
        B.RightLowerArm => B.RightHand,
        B.LeftUpperLeg => B.LeftLowerLeg,
        B.LeftLowerLeg => B.LeftFoot,
        B.RightUpperLeg => B.RightLowerLeg,
        B.RightLowerLeg => B.RightFoot,
        _ => null,
    };

    // A capsule from the bone to its child (or around the bone's own shape at the ends of the chain).
    static void AddVolume(Transform bone, string name, IReadOnlyDictionary<string, Vector3> at, AgentSkin skin)
    {
        float h = skin.Height, k = skin.Height * skin.Build;
        var capsule = bone.GameObject.AddComponent<CapsuleCollider>();
        capsule.IsTrigger = true;
        switch (name)
        {
            case B.Hips:
                Along(capsule, Vector3.Zero, 0, 0.32f * skin.HipWidth * k, 0.12f * k);
                break;
            case B.Chest:
                Along(capsule, new Vector3(0, 0.11f * h, 0), 0, 0.4f * skin.ShoulderWidth * k, 0.13f * k);
                break;
            case B.Head:
                Along(capsule, AgentBodyMesh.HeadCentre(skin, at) - at[B.Head], 1, 0.25f * h, 0.11f * h);
                break;
            case B.LeftHand or B.RightHand:
                Along(capsule, new Vector3(0, -0.05f * h, 0), 1, 0.12f * h, 0.04f * k);
                break;
            case B.LeftFoot or B.RightFoot:
                Along(capsule, new Vector3(0, -0.035f, 0.055f) * h, 2, 0.22f * h, 0.045f * k);
                break;
            default:
                var child = Child(name)!;
                var span = at[child] - at[name];
                float radius = name switch
                {
                    B.Spine => 0.12f * k,
                    B.Neck => 0.05f * k,
                    _ when name.Contains("UpperLeg") => 0.075f * k,
                    _ when name.Contains("LowerLeg") => 0.06f * k,
                    _ when name.Contains("UpperArm") => 0.05f * k,
                    _ => 0.045f * k,
                };
                Along(capsule, span * 0.5f, 1, span.Length() + 2f * radius, radius);
                break;
        }
    }

    static void Along(CapsuleCollider capsule, Vector3 centre, int direction, float height, float radius)
    {
        capsule.Center = centre;
        capsule.Direction = direction;
        capsule.Height = height;
        capsule.Radius = radius;
    }
}
