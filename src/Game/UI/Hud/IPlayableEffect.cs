using Engine;

namespace Game.UI;

/// <summary>An effect the interface can start and hear the end of (the effect player fills it in).</summary>
public interface IPlayableEffect
{
    void Play();

    /// <summary>Raised when a run of the effect comes to its end.</summary>
    SceneEvent Finished { get; }
}
