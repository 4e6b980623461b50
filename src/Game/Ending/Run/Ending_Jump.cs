using Game.Core;

namespace Kestrow.OldSystem;

/// <summary>The agent left the ramp with this many rings taken.</summary>
public sealed class Ending_Jump : Message
{
    public int combo;

    public Ending_Jump(int combo) => this.combo = combo;
}
