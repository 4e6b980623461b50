using Engine;
using Game.Core;

namespace Game.Effects;

/// <summary>
/// Fades the base colour of a renderer's own material with one tween and back with another.
/// Callbacks handed to <see cref="StartLerp(Action)"/> pile up until <see cref="ReturnColor"/> clears them.
/// </summary>
public class MaterialColorLerp : Behaviour
{
    public Renderer? myRenderer;
    public ColorLerp colorLerp = new();
    public ColorLerp returnLerp = new();
    public ColorLerp? currentLerp;
    public Action? onFinished;
    public bool activated;

    public void StartLerp()
    {
        currentLerp = colorLerp;
        colorLerp.Start(OnLerpFinished);
        activated = true;
    }

    public void StartLerp(Action onFinished)
    {
        this.onFinished += onFinished;
        StartLerp();
    }

    public void ReturnColor()
    {
        onFinished = null;
        currentLerp = returnLerp;
        returnLerp.Start(OnLerpFinished);
        activated = true;
    }

    void OnLerpFinished()
    {
        activated = false;
        onFinished?.Invoke();
    }

    protected override void Update()
    {
        if (!activated || currentLerp is null || !myRenderer.IsAlive()) return;
        var colour = currentLerp.GetValue();
        myRenderer!.Material.SetColor(Material.BaseColor, colour);
    }
}
