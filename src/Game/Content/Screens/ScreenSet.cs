using Engine;
using Game.UI;

namespace Game.Content;

/// <summary>The level scene's interface as built, for the builder steps that hang their pieces on it.</summary>
public sealed class ScreenSet
{
    public required RectTransform Canvas { get; init; }
    public required GamePrefab.UIManager UIManager { get; init; }
    public required GameObject LandingPage { get; init; }
    public required GameObject GamePlay { get; init; }
    public required GameObject EndScreen { get; init; }
    /// <summary>The gameplay screen's area for the run's HUD (progress bar, feedback texts).</summary>
    public required RectTransform Hud { get; init; }
    public required TransitionScreen Transition { get; init; }
    public required OneMenu OneMenu { get; init; }
}
