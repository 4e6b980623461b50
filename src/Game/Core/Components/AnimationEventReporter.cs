using Engine;

namespace Game.Core;

/// <summary>Forwards an animation event's int to a scene-bound event.</summary>
public sealed class AnimationEventReporter : Behaviour
{
    public EditorEventInt onAnimationEvent = new();

    public void AnimationEvent(int i) => onAnimationEvent?.Invoke(i);
}
