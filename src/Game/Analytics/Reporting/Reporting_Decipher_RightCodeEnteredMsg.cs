using Game.Core;

namespace Game.Analytics;

/// <summary>The right vault code was entered.</summary>
public sealed class Reporting_Decipher_RightCodeEnteredMsg : Message { }
