using System.Numerics;
using Engine;

namespace Game.Content.Vault;

/// <summary>One banknote of the safe's pile: a thin printed sheet with a body that tumbles and settles.</summary>
internal static class BillTemplate
{
    static GameObject? template;

    static BillTemplate() => ProcessState.Register(() => template = null);

    public static GameObject Template => template ??= Build();

    static GameObject Build()
    {
        var go = GameObject.CreateTemplate("Bill");
        go.AddComponent<MeshFilter>().SharedMesh = Primitives.Box(new Vector3(0.32f, 0.012f, 0.16f));
        go.AddComponent<MeshRenderer>().SharedMaterial = SafeRoomMaterials.Bill;
        go.AddComponent<BoxCollider>().Size = new Vector3(0.32f, 0.02f, 0.16f);
        var body = go.AddComponent<Rigidbody>();
        body.Drag = 0.6f;
        body.AngularDrag = 0.5f;
        // Thin and fast when poured: swept, so it cannot pass through the safe's walls in one step.
        body.CollisionDetectionMode = CollisionDetectionMode.Continuous;
        return go;
    }
}
