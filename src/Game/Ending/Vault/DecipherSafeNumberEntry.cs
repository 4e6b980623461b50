using Engine;
using Game.Effects;

namespace Game.Ending;

/// <summary>One key of the safe's keypad: the pointer going down on its collider types its value and plays its press effect.</summary>
public class DecipherSafeNumberEntry : Behaviour, IPointerDown3D
{
    /// <summary>A digit, "/" to clear or "-" to check.</summary>
    public string Value = "";
    public Manipulator? manipulator;

    public void OnPointerDown3D(RaycastHit hit) => Press();

    public void Press()
    {
        if (DecipherSafe.instance.IsAlive()) DecipherSafe.instance!.AddValue(Value);
        else Log.Error("ZUNK DecipherSafeNumberEntry There is no keypad");
        if (manipulator is not null) manipulator.Play();
    }
}
