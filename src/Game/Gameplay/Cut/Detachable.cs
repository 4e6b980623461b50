using System.Numerics;
using Engine;
using Sdk.Slicing;

namespace Game.Gameplay;

/// <summary>
/// An accessory that hangs on a bone of the agent. When the body is cut it lets go of its
/// bone, remembering the bone's name, and is hung again afterwards on the bone of that name in
/// whichever piece (or intact body) it is given.
/// </summary>
public sealed class Detachable : Behaviour, IDetachable
{
    public Transform? ObjectToFollow;

    /// <summary>The name of the bone it hung on when it last let go.</summary>
    public string Bonename = "";

    /// <summary>Copy the followed bone's world pose every frame.</summary>
    public bool isfollowing;

    /// <summary>Lets go of the parent bone, keeping the world pose.</summary>
    public void Detach()
    {
        var parent = Transform.Parent;
        if (parent is null) return;
        Bonename = parent.GameObject.Name;
        Transform.SetParent(null, true);
    }

    /// <summary>
    /// Hangs on <paramref name="bone"/> at its origin. Without a bone (its name was not found)
    /// the accessory is left at the world origin rather than floating where the body was.
    /// </summary>
    public void SetBone(Transform? bone)
    {
        ObjectToFollow = bone;
        if (bone is null || !bone.IsAlive())
        {
            ObjectToFollow = null;
            Transform.SetParent(null, true);
            Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            return;
        }
        Transform.SetParent(bone, false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
    }

    public string GetBone() => Bonename;

    // After the animators: the bone then already stands in this frame's pose.
    protected override void LateUpdate()
    {
        if (!isfollowing || !ObjectToFollow.IsAlive()) return;
        Transform.SetPositionAndRotation(ObjectToFollow!.Position, ObjectToFollow.Rotation);
    }
}
