namespace Engine;

/// <summary>How a curve answers times before its first key or after its last.</summary>
public enum CurveWrapMode
{
    /// <summary>Hold the end key's value.</summary>
    Clamp = 0,
    /// <summary>Start the curve over.</summary>
    Loop = 1,
    /// <summary>Run the curve backwards, then forwards again.</summary>
    PingPong = 2,
}
