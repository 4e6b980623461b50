/*
 * Gives bus tests three distinct message classes; TestPing alone carries a number.
 */
using Game.Core;

namespace Game.Tests.Core.Support;

public sealed class TestPing : Message
{
    public int n;
    public TestPing() { }
    public TestPing(int n) => this.n = n;
}

public sealed class TestPong : Message { }

public sealed class TestChain : Message { }
