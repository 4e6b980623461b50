/*
 * Turns a skin and a table of bone positions into one skinned mesh. Build writes the torso, head,
 * limbs and then the skin's accessories into a single SkinnedMeshWriter, which finally produces
 * the mesh with the given bind poses. Each shape is placed in model space and tied to one bone
 * index, so it moves rigidly with that bone. HeadCentre and HeadRadii fix the head's shape for the
 * body and the headwear, and AgentBoneBodies uses HeadCentre for the head's hit volume.
 */
using System.Numerics;
using Engine;
using B = Game.Content.Agent.AgentBones;

namespace Game.Content.Agent;

/// <summary>
/// The agent's one skinned body mesh: capsule limbs, ellipsoid torso and head, and the skin's
/// accessories, every part bound to the bone it moves with. Built in model space in the bind pose.
/// </summary>
public static class AgentBodyMesh
{
    /// <summary>
    /// The bind poses must be in the order of AgentBones.All, since shapes refer to bones by their
    /// index there. A bone missing from the position table makes the dictionary lookup throw.
    /// </summary>
    public static Mesh Build(AgentSkin skin, IReadOnlyDictionary<string, Vector3> at, Matrix4x4[] bindPoses)
    {
        var w = new SkinnedMeshWriter();
        // Lengths along the body use h and girths use k, so Build thickens the agent without
        // making it taller. With Height 1.8 and Build 1.2, k is 2.16: the belly is 0.324 in
        // sideways radius but still 0.27 in vertical radius.
        float h = skin.Height, k = skin.Height * skin.Build;
        var head = HeadCentre(skin, at);
        var headRadii = HeadRadii(skin);

        // Torso: pelvis, belly and chest, overlapping so the body reads as one piece.
        w.Ellipsoid(at[B.Hips] + new Vector3(0, 0.02f * h, 0), new Vector3(0.16f * skin.HipWidth * k, 0.12f * h, 0.11f * k), skin.Legs, I(B.Hips));
        w.Ellipsoid(at[B.Spine] + new Vector3(0, 0.1f * h, 0), new Vector3(0.15f * k, 0.15f * h, 0.105f * k), skin.Torso, I(B.Spine));
        w.Ellipsoid(at[B.Chest] + new Vector3(0, 0.11f * h, 0), new Vector3(0.2f * skin.ShoulderWidth * k, 0.16f * h, 0.12f * k), skin.Torso, I(B.Chest));
        // The neck takes the head colour too, so a full-head mask leaves no bare skin below it.
        w.Capsule(at[B.Neck], at[B.Head], 0.045f * k, skin.HeadColor ?? skin.SkinTone, I(B.Neck));
        w.Ellipsoid(head, headRadii, skin.HeadColor ?? skin.SkinTone, I(B.Head));

        foreach (var side in new[] { "Left", "Right" })
        {
            // These names are also the keys of the position table, so they must match the
            // AgentBones constants exactly.
            string upperArm = side + "UpperArm", lowerArm = side + "LowerArm", hand = side + "Hand";
            string upperLeg = side + "UpperLeg", lowerLeg = side + "LowerLeg", foot = side + "Foot";
            // Neighbouring limb capsules meet at the same joint position, so their round ends
            // overlap and a bent elbow or knee shows no gap.
            w.Capsule(at[upperArm], at[lowerArm], 0.05f * k, skin.UpperArms, I(upperArm));
            w.Capsule(at[lowerArm], at[hand], 0.043f * k, skin.LowerArms, I(lowerArm));
            // The hand continues the line of the forearm, whatever way the arm points in the bind
            // pose. The two positions must differ, because normalizing a zero vector gives NaN.
            var down = Vector3.Normalize(at[hand] - at[lowerArm]);
            w.Ellipsoid(at[hand] + down * 0.05f * h, new Vector3(0.038f * k, 0.055f * h, 0.026f * k), SkinnedMeshWriter.FromUp(down), skin.Hands, I(hand));
            w.Capsule(at[upperLeg], at[lowerLeg], 0.075f * k, skin.Legs, I(upperLeg));
            w.Capsule(at[lowerLeg], at[foot], 0.058f * k, skin.Legs, I(lowerLeg));
            // Runs from just behind the ankle to well in front of it, as the model faces +z.
            w.Capsule(at[foot] + new Vector3(0, -0.03f, -0.02f) * h, at[foot] + new Vector3(0, -0.035f, 0.13f) * h, 0.045f * k, skin.Feet, I(foot));
        }

        foreach (var accessory in skin.Accessories) AddAccessory(w, accessory, skin, at, head, headRadii);
        return w.ToMesh("AgentBody_" + skin.Name, bindPoses);
    }

    public static Vector3 HeadCentre(AgentSkin skin, IReadOnlyDictionary<string, Vector3> at) => at[B.Head] + new Vector3(0, 0.11f, 0.01f) * skin.Height;

    /// <summary>
    /// Build is left out, so a heavy agent keeps a normal head. The head's trigger capsule has its
    /// own figures: its height of 0.25 h is twice the 0.125 here, so change them together.
    /// </summary>
    public static Vector3 HeadRadii(AgentSkin skin) => new Vector3(0.105f, 0.125f, 0.11f) * skin.Height;

    static void AddAccessory(SkinnedMeshWriter w, AgentAccessory accessory, AgentSkin skin, IReadOnlyDictionary<string, Vector3> at, Vector3 head, Vector3 r)
    {
        float h = skin.Height, k = skin.Height * skin.Build;
        int headBone = I(B.Head), chest = I(B.Chest), spine = I(B.Spine), hips = I(B.Hips);
        // Slightly inside the chest ellipsoid, whose depth is 0.12 k, so pieces placed here sink
        // into the body instead of floating.
        var chestFront = at[B.Chest] + new Vector3(0, 0.1f * h, 0.1f * k);
        switch (accessory)
        {
            case AgentAccessory.ShortHair:
                // Larger than the head but pushed back, which keeps the face clear: the hair
                // reaches 0.087 h forward against the head's 0.11 h, and 0.147 h backward.
                w.Ellipsoid(head + new Vector3(0, 0.035f, -0.03f) * h, r * 1.06f, skin.Accent, headBone);
                break;
            case AgentAccessory.Sunglasses:
                w.Ellipsoid(head + new Vector3(0, 0.015f * h, r.Z * 0.82f), new Vector3(r.X * 0.95f, 0.028f * h, 0.045f * h), skin.Accent, headBone);
                break;
            case AgentAccessory.ShirtAndTie:
                w.Ellipsoid(chestFront + new Vector3(0, 0.03f * h, 0), new Vector3(0.07f * k, 0.12f * h, 0.035f * k), skin.Detail, chest);
                w.Capsule(chestFront + new Vector3(0, 0.12f * h, 0.03f * k), chestFront + new Vector3(0, -0.08f * h, 0.035f * k), 0.018f * k, skin.Accent, chest);
                break;
            case AgentAccessory.Tutu:
                // Two cones narrowing upwards. The second sits 0.05 h higher, less than the first
                // one's 0.07 h height, so the layers overlap.
                w.Frustum(at[B.Hips] + new Vector3(0, -0.07f * h, 0), Vector3.UnitY, 0.34f * k, 0.17f * k, 0.07f * h, skin.Detail, hips);
                w.Frustum(at[B.Hips] + new Vector3(0, -0.02f * h, 0), Vector3.UnitY, 0.27f * k, 0.16f * k, 0.06f * h, skin.Torso, hips);
                break;
            case AgentAccessory.HairBun:
                w.Ellipsoid(head + new Vector3(0, 0.02f, -0.02f) * h, r * 1.05f, skin.Accent, headBone);
                w.Ellipsoid(head + new Vector3(0, 0.1f, -0.1f) * h, new Vector3(0.06f, 0.055f, 0.055f) * h, skin.Accent, headBone);
                break;
            case AgentAccessory.MaskEyes:
                foreach (float x in new[] { -0.045f, 0.045f })
                {
                    // The opposite signs mirror the eyes and raise their outer corners by about 29
                    // degrees.
                    var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, x < 0 ? -0.5f : 0.5f);
                    w.Ellipsoid(head + new Vector3(x * h, 0.02f * h, r.Z * 0.86f), new Vector3(0.038f, 0.024f, 0.03f) * h, tilt, skin.Detail, headBone);
                }
                break;
            case AgentAccessory.EyeSlit:
                // A full ring that shows only at the front and sides: shifted forward, it reaches
                // 0.121 h in front, past the head's 0.11 h, but only 0.097 h behind, inside the
                // head.
                w.Frustum(head + new Vector3(0, 0.0f, 0.012f * h), Vector3.UnitY, r.X * 1.04f, r.X * 1.04f, 0.04f * h, skin.SkinTone, headBone);
                break;
            case AgentAccessory.Headband:
                w.Frustum(head + new Vector3(0, 0.055f * h, 0), Vector3.UnitY, r.X * 1.06f, r.X * 1.02f, 0.035f * h, skin.Accent, headBone);
                w.Capsule(head + new Vector3(-0.02f, 0.07f, -r.Z), head + new Vector3(-0.07f, -0.06f, -r.Z - 0.09f * h), 0.012f * h, skin.Accent, headBone);
                w.Capsule(head + new Vector3(0.02f, 0.07f, -r.Z), head + new Vector3(0.05f, -0.08f, -r.Z - 0.07f * h), 0.012f * h, skin.Accent, headBone);
                break;
            case AgentAccessory.Belt:
                w.Frustum(at[B.Spine] + new Vector3(0, -0.03f * h, 0), Vector3.UnitY, 0.155f * k, 0.15f * k, 0.05f * h, skin.Accent, spine);
                break;
            case AgentAccessory.BackSword:
                // Set back by 0.13 k, just beyond the chest's 0.12 k depth, so a broader build
                // does not swallow the sword. Blade and hilt both start here.
                var back = at[B.Chest] + new Vector3(0, 0.1f * h, -0.13f * k);
                var tip = back + new Vector3(-0.22f, -0.42f, -0.01f) * h;
                var hilt = back + new Vector3(0.12f, 0.2f, -0.01f) * h;
                w.Capsule(back, tip, 0.022f * h, skin.Detail, chest);
                w.Capsule(back, hilt, 0.018f * h, skin.Accent, chest);
                break;
            case AgentAccessory.WebLines:
                var centre = at[B.Chest] + new Vector3(0, 0.12f * h, 0.118f * k);
                for (int i = 0; i < 6; i++)
                {
                    // Six spokes 60 degrees apart, turned by 0.3 radians so none lies level. Their
                    // ends are drawn back by 0.035 k to follow the curve of the chest.
                    float a = i * MathF.PI / 3f + 0.3f;
                    var end = centre + new Vector3(MathF.Cos(a) * 0.13f * k, MathF.Sin(a) * 0.13f * h, -0.035f * k);
                    w.Capsule(centre, end, 0.006f * h, skin.Accent, chest);
                }
                break;
            case AgentAccessory.PeakedCap:
                // Wider at the crown than at the band, so it reads as a cap and not a hat box.
                var band = head + new Vector3(0, 0.045f * h, -0.005f * h);
                w.Frustum(band, Vector3.UnitY, r.X * 1.04f, r.X * 1.04f, 0.045f * h, skin.Accent, headBone);
                w.Frustum(band + new Vector3(0, 0.045f * h, 0), Vector3.UnitY, r.X * 1.05f, r.X * 1.32f, 0.05f * h, skin.Torso, headBone);
                // The positive turn about x dips the front edge of the peak by about 14 degrees.
                w.Ellipsoid(band + new Vector3(0, 0.005f * h, r.Z * 0.95f), new Vector3(r.X * 0.85f, 0.014f * h, 0.07f * h), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.25f), skin.Accent, headBone);
                w.Ellipsoid(band + new Vector3(0, 0.06f * h, r.Z * 1.02f), new Vector3(0.025f, 0.03f, 0.012f) * h, skin.Detail, headBone);
                break;
            case AgentAccessory.ChestBadge:
                w.Ellipsoid(chestFront + new Vector3(-0.075f * k, 0.06f * h, 0.012f * k), new Vector3(0.03f, 0.036f, 0.014f) * h, skin.Detail, chest);
                // The outer ends scale with ShoulderWidth like the chest does, staying just inside
                // its edge: 0.19 against 0.2.
                foreach (float x in new[] { -1f, 1f })
                    w.Capsule(at[B.Chest] + new Vector3(x * 0.08f * k, 0.21f * h, 0), at[B.Chest] + new Vector3(x * 0.19f * skin.ShoulderWidth * k, 0.2f * h, 0), 0.028f * k, skin.Accent, chest);
                break;
        }
    }

    /// <summary>
    /// An unknown name gives -1 rather than an exception, so pass only names listed in
    /// AgentBones.All.
    /// </summary>
    static int I(string bone) => B.IndexOf(bone);
}
