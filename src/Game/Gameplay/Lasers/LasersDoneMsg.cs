using System.Numerics;
using Engine;
using Game.Core;

namespace Game.Gameplay;

/// <summary>The last laser is behind the agent and the corridor run begins (only with the developer switch).</summary>
public sealed class LasersDoneMsg : Message
{
    /// <summary>The agent's reference point; the corridor's pieces are placed from its z.</summary>
    public Transform? playerpoint;
    public Vector3 offset;

    public LasersDoneMsg(Transform? playerpoint, Vector3 offset)
    {
        this.playerpoint = playerpoint;
        this.offset = offset;
    }
}
