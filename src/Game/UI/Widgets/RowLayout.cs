using System.Numerics;
using Engine;

namespace Game.UI;

/// <summary>
/// Lays its active children out in one row across its width, evenly spaced with a gap between,
/// every frame: a bar that loses sections closes up instead of showing holes.
/// </summary>
public class RowLayout : Behaviour
{
    public float spacing = 12f;

    // Reused every frame: laying out must not make garbage.
    [NonSerialized] readonly List<RectTransform> children = new();

    protected override void Start() => Arrange();

    protected override void LateUpdate() => Arrange();

    public void Arrange()
    {
        if (GameObject.RectTransform is not { } row) return;
        children.Clear();
        for (int i = 0; i < row.ChildCount; i++)
            if (row.GetChild(i) is RectTransform child && child.GameObject.ActiveSelf) children.Add(child);
        if (children.Count == 0) return;
        var rowRect = row.Rect;
        float width = (rowRect.Width - spacing * (children.Count - 1)) / children.Count;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // Each write lays the child's subtree out again: a row that has not changed writes nothing.
            var anchorMin = new Vector2(0f, 0f);
            var anchorMax = new Vector2(0f, 1f);
            var pivot = new Vector2(0.5f, 0.5f);
            var size = new Vector2(width, 0f);
            var position = new Vector2(width / 2f + i * (width + spacing), 0f);
            if (child.AnchorMin != anchorMin) child.AnchorMin = anchorMin;
            if (child.AnchorMax != anchorMax) child.AnchorMax = anchorMax;
            if (child.Pivot != pivot) child.Pivot = pivot;
            if (child.SizeDelta != size) child.SizeDelta = size;
            if (child.AnchoredPosition != position) child.AnchoredPosition = position;
        }
    }
}
