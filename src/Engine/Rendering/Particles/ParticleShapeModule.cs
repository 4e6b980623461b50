using System.Numerics;

namespace Engine;

/// <summary>
/// Where particles start and which way they fly, in the system's own frame: from a point or
/// a sphere outwards, from a hemisphere towards +z, from a cone's base within its angle around
/// +z, or from inside a box towards +z.
/// </summary>
[Serializable]
public sealed class ParticleShapeModule
{
    public bool Enabled { get; set; } = true;
    public ParticleSystemShapeType ShapeType { get; set; } = ParticleSystemShapeType.Cone;
    public float Radius { get; set; } = 1f;
    /// <summary>Cone half-angle in degrees.</summary>
    public float Angle { get; set; } = 25f;
    /// <summary>Box size.</summary>
    public Vector3 Scale { get; set; } = Vector3.One;
    public Vector3 Position { get; set; }

    /// <summary>A start point and unit direction in the system's own frame.</summary>
    internal (Vector3 position, Vector3 direction) Draw(System.Random random)
    {
        if (!Enabled) return (Position, Vector3.UnitZ);
        switch (ShapeType)
        {
            case ParticleSystemShapeType.Point:
                return (Position, OnSphere(random));
            case ParticleSystemShapeType.Sphere:
            {
                var d = OnSphere(random);
                return (Position + d * Radius * MathF.Cbrt(random.NextSingle()), d);
            }
            case ParticleSystemShapeType.Hemisphere:
            {
                var d = OnSphere(random);
                if (d.Z < 0f) d.Z = -d.Z;
                return (Position + d * Radius * MathF.Cbrt(random.NextSingle()), d);
            }
            case ParticleSystemShapeType.Box:
            {
                var p = new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * Scale;
                return (Position + p, Vector3.UnitZ);
            }
            default:
            {
                // A point on the base disc, flying out at an angle that grows with its distance from the axis.
                float a = random.NextSingle() * MathF.Tau;
                float r = MathF.Sqrt(random.NextSingle());
                var onDisc = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
                float tilt = Math.Clamp(Angle, 0f, 90f) * MathF.PI / 180f * r;
                var dir = new Vector3(MathF.Cos(a) * MathF.Sin(tilt), MathF.Sin(a) * MathF.Sin(tilt), MathF.Cos(tilt));
                return (Position + onDisc * Radius, dir);
            }
        }
    }

    static Vector3 OnSphere(System.Random random)
    {
        float z = random.NextSingle() * 2f - 1f;
        float a = random.NextSingle() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }
}
