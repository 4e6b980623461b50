namespace Engine;

/// <summary>Effects applied to the finished 3D picture before the UI is drawn on top.</summary>
public static class PostProcess
{
    static PostProcess() => ProcessState.Register(() => Bloom = new Bloom());

    public static Bloom Bloom { get; private set; } = new();

    public static float BloomIntensity
    {
        get => Bloom.Intensity;
        set => Bloom.Intensity = value;
    }
}
