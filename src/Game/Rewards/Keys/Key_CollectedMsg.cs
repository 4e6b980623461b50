using System.Numerics;
using Game.Core;

namespace Game.Rewards;

/// <summary>One chest key collected at a world point (the key bar flies its icon from there).</summary>
public sealed class Key_CollectedMsg : Message
{
    public Vector3 position;

    public Key_CollectedMsg(Vector3 position) => this.position = position;
}
