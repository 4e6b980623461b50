using Game.Core;

namespace Game.Analytics;

/// <summary>The vault opened.</summary>
public sealed class Reporting_Decipher_StartedMsg : Message { }
