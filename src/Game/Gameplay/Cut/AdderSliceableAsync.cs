using Engine;

namespace Game.Gameplay;

/// <summary>
/// Sits on the agent's animated object and, before the first frame, gives every bone that has
/// a rigid body its contact trigger (<see cref="KnifeSliceableAsync"/>). Also names the spine
/// bone the police close in on.
/// </summary>
public sealed class AdderSliceableAsync : Behaviour
{
    public PlayerMovement? movement;

    /// <summary>A spine bone: where the police gather after a tackle.</summary>
    public Transform? spine3;

    protected override void Start()
    {
        if (movement is null) Log.Warning($"AdderSliceableAsync '{Name}': no movement, a cut of this agent will not end the level");
        foreach (var body in GetComponentsInChildren<Rigidbody>())
        {
            if (body.GameObject == GameObject) continue;
            if (body.GetComponent<KnifeSliceableAsync>() is not null) continue;
            body.GameObject.AddComponent<KnifeSliceableAsync>().movement = movement;
        }
    }
}
