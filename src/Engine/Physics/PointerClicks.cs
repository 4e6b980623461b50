/*
 * Turns a pointer press into one ray and one nearest hit, then calls the handlers on the
 * collider's object and after them those on its body's object.
 */
namespace Engine;

/// <summary>Casts the pointer's ray when it goes down and tells the hit object's components.</summary>
internal static class PointerClicks
{
    public static void Run(PhysicsSystem physics)
    {
        if (!Input.PointerDown) return;
        // A PointerRay that is set replaces the camera entirely: if it returns null there is no
        // press, and the main camera is not tried.
        Ray? cast = Physics.PointerRay is { } toRay ? toRay(Input.PointerPosition) : Camera.Main?.ScreenPointToRay(Input.PointerPosition);
        if (cast is not Ray ray) return;
        if (!physics.Raycast(ray, out var hit, float.PositiveInfinity, Physics.AllLayers, Physics.QueriesHitTriggers)) return;
        var own = hit.Collider.GameObject;
        Tell(own, hit);
        var body = hit.Collider.AttachedRigidbody;
        // With the body on the collider's own object, a second call would tell the same handlers
        // twice.
        if (body is not null && body.GameObject != own) Tell(body.GameObject, hit);
    }

    static void Tell(GameObject target, RaycastHit hit)
    {
        foreach (var handler in target.GetComponents<IPointerDown3D>())
        {
            if (handler is Component { IsActiveAndEnabled: false }) continue;
            // Caught per handler, so one that throws does not keep the rest from hearing the
            // press.
            try { handler.OnPointerDown3D(hit); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }
}
