namespace Engine;

/// <summary>
/// A named call at a moment of a clip: while the clip plays, the method
/// <see cref="FunctionName"/> of the components on the animator's object is called once per
/// pass over <see cref="Time"/>. The method may take no argument, an int (given
/// <see cref="IntParameter"/>), a float, a string or the event itself.
/// </summary>
[Serializable]
public sealed class AnimationEvent
{
    public float Time { get; set; }
    public string FunctionName { get; set; } = "";
    public int IntParameter { get; set; }
    public float FloatParameter { get; set; }
    public string StringParameter { get; set; } = "";

    public AnimationEvent() { }

    public AnimationEvent(float time, string functionName, int intParameter = 0)
    {
        Time = time;
        FunctionName = functionName;
        IntParameter = intParameter;
    }
}
