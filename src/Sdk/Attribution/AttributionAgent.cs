using Engine;

namespace Sdk;

/// <summary>The attribution service's presence in the scene: the object it lives on for the rest of the process.</summary>
public sealed class AttributionAgent : Behaviour
{
    /// <summary>How the service was configured; the token stays in here and in the service, never in a log.</summary>
    public AttributionConfig? Config { get; set; }
}
