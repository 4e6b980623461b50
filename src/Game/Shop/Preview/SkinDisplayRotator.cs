using System.Numerics;
using Engine;

namespace Game.Shop;

/// <summary>
/// Turns a preview model: a steady turn of <see cref="rotation"/> degrees a frame, and a drag
/// over the preview turns it by hand (<see cref="DragDegreesPerPixel"/> degrees a pixel).
/// </summary>
public class SkinDisplayRotator : Behaviour
{
    public const float DragDegreesPerPixel = 0.5f;

    public Vector3 rotation;

    protected override void Update()
    {
        if (rotation != Vector3.Zero) Transform.LocalRotation *= Rotations.Euler(rotation);
    }

    /// <summary>A sideways drag of <paramref name="dx"/> pixels turns the model about its upright axis.</summary>
    public void Turn(float dx) => Transform.LocalRotation *= Rotations.Euler(new Vector3(0f, -dx * DragDegreesPerPixel, 0f));
}
