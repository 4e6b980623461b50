/*
 * Builds the level's colour sets from literal values, passing each through one helper that maps
 * descriptive argument names onto the fields of `ColorSet`. `WorldPalettes.Configure` hands the
 * resulting list to the `ColorsManager`.
 */
using Engine;
using Game.Gameplay;

namespace Game.Content.World;

/// <summary>
/// The level's colour palettes. Ground colours stay light and muted, so each environment's own
/// floor still shows through; laser glows run well above 1 so the beams bloom.
/// </summary>
public static class Palettes
{
    /// <summary>
    /// Builds a new list on each call, so adding to or removing from one result leaves later calls
    /// unchanged. Each laser glow peaks at 5 or 6 and keeps one channel below 1, as in 5, 0.6, 3.6,
    /// which holds its hue.
    /// </summary>
    public static List<ColorSet> All() =>
    [
        Make(fog: new(0.16f, 0.05f, 0.22f), player: new(0.95f, 0.9f, 1f), ground: new(0.8f, 0.72f, 0.86f),
            laser: new(1f, 0.2f, 0.75f), feedback: new(1f, 0.55f, 0.9f), feedbackGlow: new(1.6f, 0.5f, 1.3f), laserGlow: new(5f, 0.6f, 3.6f)),
        Make(fog: new(0.04f, 0.12f, 0.24f), player: new(0.9f, 0.97f, 1f), ground: new(0.72f, 0.8f, 0.88f),
            laser: new(0.2f, 0.9f, 1f), feedback: new(0.6f, 0.95f, 1f), feedbackGlow: new(0.5f, 1.5f, 1.8f), laserGlow: new(0.6f, 4.2f, 5f)),
        Make(fog: new(0.32f, 0.14f, 0.08f), player: new(1f, 0.93f, 0.85f), ground: new(0.95f, 0.8f, 0.68f),
            laser: new(1f, 0.25f, 0.1f), feedback: new(1f, 0.7f, 0.4f), feedbackGlow: new(1.8f, 0.9f, 0.3f), laserGlow: new(6f, 1.1f, 0.3f)),
        Make(fog: new(0.05f, 0.18f, 0.1f), player: new(0.92f, 1f, 0.9f), ground: new(0.8f, 0.88f, 0.76f),
            laser: new(0.55f, 1f, 0.15f), feedback: new(0.75f, 1f, 0.5f), feedbackGlow: new(0.9f, 1.8f, 0.4f), laserGlow: new(2.4f, 5f, 0.5f)),
    ];

    /// <summary>
    /// All seven parameters share one type, so swapped positional arguments would still compile;
    /// callers name them. `feedbackGlow` lands in `emmissionColor`, `laserGlow` in `laserHDRColor`.
    /// </summary>
    static ColorSet Make(Color fog, Color player, Color ground, Color laser, Color feedback, Color feedbackGlow, Color laserGlow) => new()
    {
        fogColor = fog,
        playerColor = player,
        groundColor = ground,
        laserColor = laser,
        feedbackColor = feedback,
        emmissionColor = feedbackGlow,
        laserHDRColor = laserGlow,
    };
}
