/*
 * Each frame derives the threshold from the game clock and writes it to the material, if one is
 * set.
 */
using Engine;

namespace Game.Core;

/// <summary>Pulses a material's "threshold" between two values.</summary>
public sealed class FresnelGlow : Behaviour
{
    public const string ThresholdProperty = "threshold";

    public float min;
    public float max = 1f;
    public float speed = 1f;
    public float current;
    public Material? glowMat;

    protected override void Update()
    {
        // With min 0.2 and max 0.8 the ping-pong spans 0.6, giving 0.2 to 0.8.
        current = min + Mathf.PingPong(Time.TimeSinceStart * speed, max - min);
        glowMat?.SetFloat(ThresholdProperty, current);
    }
}
