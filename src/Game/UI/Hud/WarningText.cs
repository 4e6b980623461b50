using System.Numerics;
using Engine;

namespace Game.UI;

/// <summary>
/// A floating warning ("Ad Not Ready!!"): placed at the point it is raised for, it plays its
/// float-up effect and goes back to the pool when the effect ends.
/// </summary>
public class WarningText : Behaviour
{
    /// <summary>The float-up effect (an effect player).</summary>
    public IPlayableEffect? manipulator;
    public Text? warningText;
    /// <summary>The text's start position inside the warning.</summary>
    public Transform? resetPoint;

    /// <summary>A warning at the default position.</summary>
    public static void CreateWarningText(string text)
    {
        Log.Info("Warning text: " + text);
        if (WarningTextManager.instance is { } manager) manager.CreateWarningText(text);
        else Log.Warning("No warning manager in this scene: the warning is only logged");
    }

    /// <summary>A warning at a point of the screen (window pixels).</summary>
    public static void CreateWarningText(Vector3 position, string text)
    {
        Log.Info("Warning text: " + text);
        if (WarningTextManager.instance is { } manager) manager.CreateWarningText(position, text);
        else Log.Warning("No warning manager in this scene: the warning is only logged");
    }

    protected override void Awake()
    {
        // The effect's end hands the text back even where the scene binds nothing to it, so a
        // text is never lost to the pool and the pool does not grow with every warning.
        manipulator?.Finished.AddListener(ResetText);
    }

    public void SetText(Vector3 position, string text)
    {
        if (warningText is not null && resetPoint is not null) warningText.Transform.Position = resetPoint.Position;
        Transform.Position = position;
        if (warningText is not null) warningText.Content = text;
        manipulator?.Play();
        GameObject.SetActive(true);
    }

    public void ResetText()
    {
        if (warningText is not null) warningText.Content = "";
        GameObject.SetActive(false);
        WarningTextManager.instance?.ReturnToPool(this);
    }
}
