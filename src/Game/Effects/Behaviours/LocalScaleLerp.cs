using Engine;
using Game.Core;

namespace Game.Effects;

/// <summary>
/// A scale pulse of its own object: up with one tween, optionally down with another, and
/// optionally over and over (with no idle frame between the halves) until the object is disabled.
/// </summary>
public class LocalScaleLerp : Behaviour
{
    public Vector3Lerp goUp = new TwoVector3Lerp();
    public Vector3Lerp goDown = new TwoVector3Lerp();
    public Vector3Lerp? currentLerp;
    public bool goDownWhenFinished;
    public bool activated;
    public bool PlayOnStart;
    public bool Loop;

    protected override void OnEnable()
    {
        if (PlayOnStart) StartLerp();
    }

    public void StartLerp()
    {
        currentLerp = goUp;
        goUp.Start(OnUpFinished);
        activated = true;
    }

    void OnUpFinished()
    {
        if (goDownWhenFinished)
        {
            currentLerp = goDown;
            goDown.Start(OnDownFinished);
            return;
        }
        activated = false;
        if (Loop) StartLerp();
    }

    void OnDownFinished()
    {
        activated = false;
        if (Loop) StartLerp();
    }

    protected override void Update()
    {
        if (activated && currentLerp is not null) Transform.LocalScale = currentLerp.GetValue();
    }
}
