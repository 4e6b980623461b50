using Engine;

namespace Game.UI;

/// <summary>The two-state contract for objects of the 3D scene; optionally opens itself before its first frame.</summary>
public abstract class WorldAnimation : Behaviour
{
    public bool OpenAtStart;

    public abstract void Open(Action? onFinished);

    public abstract void Close(Action? onFinished);

    public abstract void ForceOpen();

    public abstract void ForceClose();

    public void Open() => Open(null);

    public void Close() => Close(null);

    protected override void Start()
    {
        if (OpenAtStart) Open(null);
    }
}
