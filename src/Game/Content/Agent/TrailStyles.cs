/*
 * Defines the fixed trail looks, which TrailTemplates turns into wakes and sparks and ShopIcons
 * into streaks, both looked up by Name through Find.
 */
using Engine;

namespace Game.Content.Agent;

/// <summary>The trails the shop sells.</summary>
public static class TrailStyles
{
    /// <summary>
    /// Leaves Width and Time at the record's defaults, 0.12 and 0.35.
    /// </summary>
    public static readonly TrailStyle Default = new()
    {
        Name = "Default", StartColor = new(1f, 1f, 1f, 0.9f), EndColor = new(1f, 1f, 1f, 0f), SparkColor = new(1f, 1f, 1f),
    };

    public static readonly TrailStyle Blue = new()
    {
        Name = "Blue", StartColor = new(0.2f, 0.6f, 1.6f, 0.95f), EndColor = new(0.1f, 0.3f, 1f, 0f), Width = 0.14f, SparkColor = new(0.4f, 0.8f, 2f),
    };

    /// <summary>
    /// Width also scales the sparks in TrailTemplates: 0.2 here gives sizes from 0.05 to 0.12.
    /// </summary>
    public static readonly TrailStyle Ribbon = new()
    {
        Name = "Ribbon", StartColor = new(1.4f, 0.5f, 0.9f, 0.95f), EndColor = new(1f, 0.7f, 0.9f, 0f), Width = 0.2f, Time = 0.5f, SparkColor = new(1.6f, 0.8f, 1.2f),
    };

    public static readonly TrailStyle Web = new()
    {
        Name = "Web", StartColor = new(0.95f, 0.95f, 1f, 0.9f), EndColor = new(0.7f, 0.7f, 0.8f, 0f), Width = 0.06f, Time = 0.45f, SparkColor = new(1.5f, 0.2f, 0.2f),
    };

    public static readonly TrailStyle Shadow = new()
    {
        Name = "Shadow", StartColor = new(0.35f, 0.05f, 0.6f, 0.95f), EndColor = new(0.05f, 0f, 0.1f, 0f), Width = 0.16f, Time = 0.4f, SparkColor = new(0.8f, 0.1f, 1.4f),
    };

    /// <summary>
    /// Must stay below the styles, since static fields initialise in textual order and earlier
    /// placement would store nulls.
    /// </summary>
    public static readonly IReadOnlyList<TrailStyle> All = [Default, Blue, Ribbon, Web, Shadow];

    public static TrailStyle? Find(string name) => All.FirstOrDefault(s => s.Name == name);
}
