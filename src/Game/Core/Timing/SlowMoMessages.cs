namespace Game.Core;

/// <summary>A request for slow motion (posted by the evasion animations).</summary>
public sealed class SlowMo_Event : Message { }

/// <summary>Slow motion is about to end.</summary>
public sealed class SlowMo_Switch : Message { }
