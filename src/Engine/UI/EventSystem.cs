using System.Numerics;

namespace Engine;

/// <summary>
/// Routes the primary pointer to UI elements each frame, from the input snapshot (headless
/// too). The top-most element under the pointer in drawing order is hit; events go to the
/// nearest object at or above it with a handler: down, up (to the object that took the
/// down), click (released over the same object), enter and exit, and drags (begin, per move
/// with the last step's delta, end). When no UI element is hit, engine systems that can pick
/// 3D objects (<see cref="IWorldPointerRaycaster"/>) are asked. The raw input snapshot is
/// left alone: game code still sees every press and release through <see cref="Input"/>.
/// Runs after Update, before animators.
/// </summary>
public sealed class EventSystem : EngineSystem
{
    readonly List<UiDrawItem> drawList = new();
    readonly PointerEventData data = new();
    readonly List<GameObject> hovered = new();
    readonly List<GameObject> chain = new();
    Vector2 lastPosition;
    bool hasLastPosition;
    GameObject? selected;

    public override int Order => -1000;

    public static EventSystem Current => EngineSystems.Get<EventSystem>();

    /// <summary>Pixels the pointer must travel from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The element that takes typed keys (a selected input field), or null.</summary>
    public GameObject? CurrentSelected => selected is { IsDestroyed: false } ? selected : null;

    /// <summary>True when the pointer is over a UI element that takes hits now (tested at the call, so it holds in Update too).</summary>
    public bool IsPointerOverUI => RaycastUI(EngineRuntime.Current.InputNow.PointerPosition) is not null;

    /// <summary>The top-most UI element under the pointer as of this frame's routing.</summary>
    public GameObject? HoveredElement { get; private set; }

    /// <summary>The same test without making an event system where no canvas ever was.</summary>
    public static bool IsPointerOverGameObject() => EngineSystems.Find<EventSystem>()?.IsPointerOverUI ?? false;

    protected internal override void Animate(float deltaTime) => Process(EngineRuntime.Current.InputNow);

    protected internal override void AfterLateUpdate(float deltaTime) => Canvas.RefreshAll();

    protected internal override void AfterFixedStep(float fixedDelta) => Canvas.RefreshAll();

    /// <summary>The top-most UI element that takes hits at a picture point (pixels, y up).</summary>
    public GameObject? RaycastUI(Vector2 pixel)
    {
        Canvas.RefreshAll();
        UiDrawList.Build(drawList);
        return TopHit(pixel);
    }

    /// <summary>Every UI element that takes hits at a point, top-most first.</summary>
    public List<GameObject> RaycastAll(Vector2 pixel)
    {
        Canvas.RefreshAll();
        UiDrawList.Build(drawList);
        var hits = new List<GameObject>();
        for (int i = drawList.Count - 1; i >= 0; i--)
        {
            var item = drawList[i];
            if (item.Hits(pixel)) hits.Add(item.Graphic.GameObject);
        }
        return hits;
    }

    GameObject? TopHit(Vector2 pixel)
    {
        for (int i = drawList.Count - 1; i >= 0; i--)
        {
            if (drawList[i].Hits(pixel)) return drawList[i].Graphic.GameObject;
        }
        return null;
    }

    GameObject? WorldHit(Vector2 pixel)
    {
        var systems = EngineRuntime.Current.Systems;
        for (int i = 0; i < systems.Length; i++)
        {
            if (systems[i] is not IWorldPointerRaycaster caster) continue;
            try
            {
                if (caster.RaycastScreenPoint(pixel) is { } hit) return hit;
            }
            catch (Exception ex) { Log.Exception(ex); }
        }
        return null;
    }

    /// <summary>Makes an element the one that takes typed keys (null clears it).</summary>
    public void SetSelected(GameObject? go)
    {
        if (go == selected) return;
        var old = selected;
        selected = go;
        if (old is { IsDestroyed: false }) Execute<IDeselectHandler>(old, static (h, _) => h.OnDeselect());
        if (go is not null) Execute<ISelectHandler>(go, static (h, _) => h.OnSelect());
    }

    void Process(InputSnapshot input)
    {
        Canvas.RefreshAll();
        var pos = input.PointerPosition;
        var delta = hasLastPosition ? pos - lastPosition : Vector2.Zero;
        lastPosition = pos;
        hasLastPosition = true;

        var uiHit = UiDrawList.TopHit(pos)?.GameObject;
        HoveredElement = uiHit;
        bool wantsWorld = input.PointerDown || input.PointerUp || data.PointerPress is not null;
        var hit = uiHit ?? (wantsWorld ? WorldHit(pos) : null);

        data.ResetUsed();
        data.Position = pos;
        data.Delta = delta;
        data.IsTouch = input.IsTouch;
        data.Button = 0;
        data.PointerCurrentRaycast = hit;

        // A touch only hovers while it is down; a mouse always does.
        bool hovering = !input.IsTouch || input.PointerHeld || input.PointerDown || input.PointerUp;
        UpdateHover(hovering ? hit : null);

        if (input.PointerDown) Press(hit, pos);
        if (data.PointerPress is not null || data.PointerDrag is not null)
            if (input.PointerHeld || input.PointerUp) DragStep(delta);
        if (input.PointerUp) Release(hit);
        if (input.IsTouch && input.PointerUp && !input.PointerHeld) UpdateHover(null);

        if (selected is { IsDestroyed: false } sel && sel.ActiveInHierarchy && sel.GetComponent<InputField>() is { IsActiveAndEnabled: true } field)
            field.TypeKeys(input);
    }

    void Press(GameObject? hit, Vector2 pos)
    {
        data.PressPosition = pos;
        data.RawPointerPress = hit;
        data.Dragging = false;
        data.EligibleForClick = true;
        var downHandler = GetEventHandler<IPointerDownHandler>(hit);
        if (downHandler is not null) Execute<IPointerDownHandler>(downHandler, (h, d) => h.OnPointerDown(d));
        data.PointerPress = downHandler ?? GetEventHandler<IPointerClickHandler>(hit);
        data.PointerDrag = GetEventHandler<IDragHandler>(hit);
        data.ClickCount = 1;

        // A press anywhere else ends text entry.
        var selectable = GetEventHandler<ISelectHandler>(hit);
        if (selected is not null && selectable != selected) SetSelected(null);
    }

    void DragStep(Vector2 delta)
    {
        var drag = data.PointerDrag;
        if (drag is null) return;
        if (!data.Dragging && (data.Position - data.PressPosition).Length() >= DragThreshold)
        {
            data.Dragging = true;
            Execute<IBeginDragHandler>(drag, (h, d) => h.OnBeginDrag(d));
            // Dragging something else than what was pressed cancels the press (a list scrolled by a drag that began on a button).
            if (data.PointerPress is { } press && press != drag)
            {
                Execute<IPointerUpHandler>(press, (h, d) => h.OnPointerUp(d));
                data.EligibleForClick = false;
                data.PointerPress = null;
            }
        }
        if (data.Dragging && delta != Vector2.Zero) Execute<IDragHandler>(drag, (h, d) => h.OnDrag(d));
    }

    void Release(GameObject? hit)
    {
        var press = data.PointerPress;
        if (press is not null)
        {
            Execute<IPointerUpHandler>(press, (h, d) => h.OnPointerUp(d));
            var clickHandler = GetEventHandler<IPointerClickHandler>(hit);
            if (data.EligibleForClick && clickHandler == press) Execute<IPointerClickHandler>(press, (h, d) => h.OnPointerClick(d));
        }
        if (data.Dragging && data.PointerDrag is { } drag) Execute<IEndDragHandler>(drag, (h, d) => h.OnEndDrag(d));
        data.PointerPress = null;
        data.PointerDrag = null;
        data.RawPointerPress = null;
        data.Dragging = false;
        data.EligibleForClick = false;
    }

    void UpdateHover(GameObject? target)
    {
        // Enter and exit reach every object on the path from the root to the hovered one that changed.
        chain.Clear();
        for (var t = target?.Transform; t is not null; t = t.Parent) chain.Add(t.GameObject);
        for (int i = hovered.Count - 1; i >= 0; i--)
        {
            var old = hovered[i];
            if (chain.Contains(old)) continue;
            hovered.RemoveAt(i);
            if (!old.IsDestroyed) Execute<IPointerExitHandler>(old, (h, d) => h.OnPointerExit(d));
        }
        for (int i = chain.Count - 1; i >= 0; i--)
        {
            var go = chain[i];
            if (hovered.Contains(go)) continue;
            hovered.Add(go);
            Execute<IPointerEnterHandler>(go, (h, d) => h.OnPointerEnter(d));
        }
        data.PointerEnter = target;
        chain.Clear();
    }

    /// <summary>The object at or above <paramref name="go"/> with an enabled component handling T.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? go) where T : class, IEventSystemHandler
    {
        for (var t = go?.Transform; t is not null; t = t.Parent)
            if (HasHandler<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    static bool HasHandler<T>(GameObject go) where T : class
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].IsActiveAndEnabled) return true;
        return false;
    }

    void Execute<T>(GameObject target, Action<T, PointerEventData> call) where T : class
    {
        // A handler may add or remove components of its object: walk a copy.
        using var components = new PooledSnapshot<Component>(target.ComponentList);
        foreach (var c in components.Items)
        {
            if (c is not T handler || !c.IsActiveAndEnabled) continue;
            try { call(handler, data); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }
}
