using System.Numerics;

namespace Game.Content.Agent;

/// <summary>
/// The bind pose of a skin: each bone's offset from its parent, from the skin's proportions.
/// The model stands on y = 0 facing +z, arms hanging slightly away from the body; +x is the
/// agent's right.
/// </summary>
public static class AgentPose
{
    public static Vector3 LocalOffset(string bone, AgentSkin skin)
    {
        float h = skin.Height, legs = 0.44f * skin.LegLength;
        float shoulder = 0.19f * skin.ShoulderWidth, hip = 0.1f * skin.HipWidth;
        var offset = bone switch
        {
            AgentBones.Hips => new Vector3(0, 0.13f + 2f * legs, 0),
            AgentBones.Spine => new Vector3(0, 0.1f, 0),
            AgentBones.Chest => new Vector3(0, 0.2f, 0),
            AgentBones.Neck => new Vector3(0, 0.26f, 0),
            AgentBones.Head => new Vector3(0, 0.08f, 0),
            AgentBones.LeftUpperArm => new Vector3(-shoulder, 0.2f, 0),
            AgentBones.RightUpperArm => new Vector3(shoulder, 0.2f, 0),
            AgentBones.LeftLowerArm => new Vector3(-0.06f, -0.27f, 0),
            AgentBones.RightLowerArm => new Vector3(0.06f, -0.27f, 0),
            AgentBones.LeftHand => new Vector3(-0.04f, -0.25f, 0.02f),
            AgentBones.RightHand => new Vector3(0.04f, -0.25f, 0.02f),
            AgentBones.LeftUpperLeg => new Vector3(-hip, -0.05f, 0),
            AgentBones.RightUpperLeg => new Vector3(hip, -0.05f, 0),
            AgentBones.LeftLowerLeg or AgentBones.RightLowerLeg => new Vector3(0, -legs, 0),
            AgentBones.LeftFoot or AgentBones.RightFoot => new Vector3(0, -legs, 0),
            _ => Vector3.Zero,
        };
        return offset * h;
    }

    /// <summary>Each bone's position in model space.</summary>
    public static Dictionary<string, Vector3> ModelPositions(AgentSkin skin)
    {
        var positions = new Dictionary<string, Vector3>();
        foreach (var bone in AgentBones.All)
        {
            var parent = AgentBones.ParentOf(bone);
            positions[bone] = (parent is null ? Vector3.Zero : positions[parent]) + LocalOffset(bone, skin);
        }
        return positions;
    }
}
