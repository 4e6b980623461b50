using Engine;

namespace Game.Core;

/// <summary>An empty sample component of the attribution kit; nothing reads it.</summary>
public sealed class WistrelExample : Behaviour { }
