namespace Game.Gameplay;

/// <summary>Base of camera modifiers that ride on the rig's passes; the base does nothing.</summary>
[Serializable]
public class CamEffector
{
    public CamMovement? movement;

    public void Initialize(CamMovement movement)
    {
        this.movement = movement;
        OnInitialize();
    }

    public virtual void OnInitialize() { }
    public virtual void OnStateStarted() { }
    public virtual void OnStateFixedUpdate() { }
    public virtual void OnStateUpdate() { }
    public virtual void OnStateEnded() { }
}
