namespace Engine;

/// <summary>What the 3D part of a frame draws, gathered from the loaded scenes.</summary>
public sealed class RenderWorld
{
    public List<Renderer> Renderers { get; } = new();
    public List<TextMesh> Texts { get; } = new();
    public List<IRenderBatchSource> BatchSources { get; } = new();
    public List<Light> Lights { get; } = new();

    /// <summary>Fills the lists with every active, enabled drawable of the active and the kept scenes, in hierarchy order.</summary>
    public void Collect()
    {
        Renderers.Clear();
        Texts.Clear();
        BatchSources.Clear();
        Lights.Clear();
        var scenes = EngineRuntime.Current.Scenes;
        Walk(scenes.Active);
        Walk(scenes.Persistent);
    }

    void Walk(Scene scene)
    {
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.Transform.Parent is null) Visit(go.Transform);
        }
    }

    void Visit(Transform t)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            switch (c)
            {
                case Renderer r: Renderers.Add(r); break;
                case TextMesh tm: Texts.Add(tm); break;
                case Light l: Lights.Add(l); break;
            }
            if (c is IRenderBatchSource source) BatchSources.Add(source);
        }
        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i));
    }
}
