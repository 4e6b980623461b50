namespace Engine.RaylibHost;

/// <summary>
/// Milliseconds of one window frame's parts: gathering the scene, handing over the 3D draws,
/// the glow and composite, and the UI. Under software GL the 3D draws are only queued while they
/// are handed over; the glow's first pass then waits until they are rasterised, so
/// <see cref="SceneWait"/> (a share of <see cref="Bloom"/>) is the time the 3D picture costs
/// beyond its hand-over, and the rest of the bloom is the glow's own passes.
/// </summary>
public readonly record struct FrameParts(double Collect, double Scene, double Bloom, double SceneWait, double Ui);
