using Game.Core;

namespace Game.Gameplay;

/// <summary>A jump state: it starts its tween from 0 to <see cref="JumpPower"/> and stays listed; the jump itself is the animation's.</summary>
[Serializable]
public sealed class UpMovement : MovingStates
{
    public float JumpPower = 1f;
    public FloatLerp lerp = new();
    public bool active;

    public override void OnStartState()
    {
        lerp.Start(0f, JumpPower);
        active = true;
    }
}
