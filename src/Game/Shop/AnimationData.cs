using Engine;

namespace Game.Shop;

/// <summary>
/// The timing of one evasion animation, carried by the view object of an evasion-animation
/// shop item. The animator state is looked up by <see cref="AnimName"/>.
/// </summary>
public sealed class AnimationData : Component
{
    /// <summary>The animator state of the evasion.</summary>
    public string AnimName = "";
    /// <summary>The agent animator layer it plays on.</summary>
    public int LayerIndex;
    /// <summary>Seconds: lifetime of the layer-weight effect.</summary>
    public float animationTime;
    /// <summary>Seconds of scaled time from the start of the evasion state to the slow-motion request.</summary>
    public float SlowMoDelay;
    /// <summary>Seconds of scaled time within which the current laser is made to reach the agent.</summary>
    public float LaserExtraTime;
}
