using Game.Core;

namespace Game.Analytics;

/// <summary>A wrong vault code was entered.</summary>
public sealed class Reporting_Decipher_WrongCodeEnteredMsg : Message { }
