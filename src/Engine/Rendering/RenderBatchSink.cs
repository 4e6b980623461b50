using System.Numerics;

namespace Engine;

/// <summary>How loose geometry combines with what is behind it.</summary>
public enum BatchBlend { Alpha, Additive }

/// <summary>One camera-facing square: a particle.</summary>
public readonly record struct BillboardItem(Vector3 Position, float Size, Color Color, float RotationDegrees, Texture? Texture, BatchBlend Blend);

/// <summary>A camera-facing ribbon through points (a trail or a line); widths and colours per point.</summary>
public readonly record struct StripItem(int First, int Count, bool Loop, Texture? Texture, BatchBlend Blend);

/// <summary>A mesh drawn once with a material and a world matrix (mesh particles).</summary>
public readonly record struct MeshItem(Mesh Mesh, Matrix4x4 LocalToWorld, Material Material);

/// <summary>
/// Collects what the <see cref="IRenderBatchSource"/> components want drawn this frame.
/// Colours may exceed 1 to glow through the bloom.
/// </summary>
public sealed class RenderBatchSink
{
    // Sized for a busy level from the start, so the first bursts and trails of play do not grow them.
    readonly List<BillboardItem> billboards = new(512);
    readonly List<StripItem> strips = new(128);
    readonly List<Vector3> stripPoints = new(1024);
    readonly List<float> stripWidths = new(1024);
    readonly List<Color> stripColors = new(1024);
    readonly List<MeshItem> meshes = new();

    public IReadOnlyList<BillboardItem> Billboards => billboards;
    public IReadOnlyList<StripItem> Strips => strips;
    public IReadOnlyList<Vector3> StripPoints => stripPoints;
    public IReadOnlyList<float> StripWidths => stripWidths;
    public IReadOnlyList<Color> StripColors => stripColors;
    public IReadOnlyList<MeshItem> Meshes => meshes;

    public void Clear()
    {
        billboards.Clear();
        strips.Clear();
        stripPoints.Clear();
        stripWidths.Clear();
        stripColors.Clear();
        meshes.Clear();
    }

    public void AddBillboard(Vector3 position, float size, Color color, float rotationDegrees = 0f, Texture? texture = null, BatchBlend blend = BatchBlend.Alpha)
    {
        if (size <= 0f || color.A <= 0f) return;
        billboards.Add(new BillboardItem(position, size, color, rotationDegrees, texture, blend));
    }

    /// <summary>A ribbon through the points; widths and colours are per point (a span of one applies to all).</summary>
    public void AddStrip(ReadOnlySpan<Vector3> points, ReadOnlySpan<float> widths, ReadOnlySpan<Color> colors, bool loop = false, Texture? texture = null, BatchBlend blend = BatchBlend.Alpha)
    {
        if (points.Length < 2 || widths.Length == 0 || colors.Length == 0) return;
        strips.Add(new StripItem(stripPoints.Count, points.Length, loop, texture, blend));
        for (int i = 0; i < points.Length; i++)
        {
            stripPoints.Add(points[i]);
            stripWidths.Add(widths.Length == 1 ? widths[0] : widths[Math.Min(i, widths.Length - 1)]);
            stripColors.Add(colors.Length == 1 ? colors[0] : colors[Math.Min(i, colors.Length - 1)]);
        }
    }

    /// <summary>A straight line of one width and colour.</summary>
    public void AddLine(Vector3 from, Vector3 to, float width, Color color, BatchBlend blend = BatchBlend.Alpha) =>
        AddStrip([from, to], [width], [color], blend: blend);

    public void AddMesh(Mesh mesh, Matrix4x4 localToWorld, Material material) => meshes.Add(new MeshItem(mesh, localToWorld, material));
}
