using System.Numerics;
using Game.Core;

namespace Game.Ending;

/// <summary>The end screen's continue button is to open.</summary>
public sealed class ContinueButton_OpenMsg : Message { }

/// <summary>The vault's cash pile finished filling. Part of the vocabulary; no current path posts it.</summary>
public sealed class End_FinishedFillingMsg : Message
{
    public Vector3 position;

    public End_FinishedFillingMsg(Vector3 position) => this.position = position;
}

/// <summary>The vault shows its code. Part of the vocabulary; no current path posts it.</summary>
public sealed class End_ShowCodeMsg : Message
{
    public Vector3 position;

    public End_ShowCodeMsg(Vector3 position) => this.position = position;
}
