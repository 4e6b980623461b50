namespace Engine;

/// <summary>
/// A component that hears the primary pointer going down on a 3D collider of its object (or of
/// a collider whose rigid body sits on its object). Only the nearest collider under the pointer
/// is hit. It is called in the animate phase of the frame in which the pointer went down, after
/// Update.
/// </summary>
public interface IPointerDown3D
{
    void OnPointerDown3D(RaycastHit hit);
}
