using Engine;

namespace Game.Effects;

/// <summary>
/// Raises the player's body drag by a step every <see cref="IncreaseEvery"/> seconds that it
/// counts itself; the remainder is dropped at each step. A reset puts the drag back (and, unlike
/// the other body workers, leaves the velocity alone).
/// </summary>
public class M_RBIncreaseDragOT : M_RigidBodyBase
{
    public float IncreaseBy;
    public float IncreaseEvery;
    float OriginalDrag;
    float Timer;

    public override void Play()
    {
        if (Body.IsAlive()) OriginalDrag = Body!.Drag;
    }

    public override void DoUpdate()
    {
        Timer += GetDTime();
        if (Timer < IncreaseEvery) return;
        if (Body.IsAlive()) Body!.Drag += IncreaseBy;
        Timer = 0f;
    }

    public override void OnReset()
    {
        if (Body.IsAlive()) Body!.Drag = OriginalDrag;
        Timer = 0f;
    }
}
