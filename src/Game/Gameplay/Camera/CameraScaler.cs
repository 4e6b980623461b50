using System.Numerics;
using Engine;

namespace Game.Gameplay;

/// <summary>Fits an orthographic camera to the screen's aspect once, keeping either the width or the height authored.</summary>
public class CameraScaler : Behaviour
{
    public Camera? mainCamera;
    public bool maintainWidth = true;
    public float defaultWidth;
    public float defaultHeight;
    public Vector3 CameraPos;
    /// <summary>0 or 1: whether the camera also shifts to keep the authored edge in place.</summary>
    public int adaptPosition;

    protected override void Start()
    {
        CameraPos = Transform.Position;
        if (mainCamera is null) return;
        var camTransform = mainCamera.Transform;
        if (maintainWidth)
        {
            mainCamera.OrthographicSize = defaultWidth / mainCamera.Aspect;
            camTransform.Position = new Vector3(CameraPos.X, CameraPos.Y + (defaultHeight - mainCamera.OrthographicSize) * adaptPosition, CameraPos.Z);
        }
        else
        {
            camTransform.Position = new Vector3(CameraPos.X + (defaultWidth - mainCamera.OrthographicSize * mainCamera.Aspect) * adaptPosition, CameraPos.Y, CameraPos.Z);
        }
    }
}
