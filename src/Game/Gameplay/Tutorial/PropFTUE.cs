namespace Game.Gameplay;

/// <summary>On a prop template: asks once per install for a hint of the direction that evades this prop.</summary>
public class PropFTUE : Engine.Behaviour
{
    public jumpDirection jumpDirection;

    protected override void Start() => PropsManager.instance?.RequestFTUE(jumpDirection);
}
