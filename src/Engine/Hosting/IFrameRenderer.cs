namespace Engine;

/// <summary>Draws the world at the end of a frame. The headless host has none.</summary>
public interface IFrameRenderer
{
    void Render();
}
