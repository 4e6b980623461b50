using Engine;
using Game.Gameplay;

namespace Game.Content.Run;

/// <summary>On a laser template: the evasion that passes it (the content's own record, read by tools and tests).</summary>
public sealed class EvasionHint : Component
{
    public jumpDirection jumpDirection;
}
