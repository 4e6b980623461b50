using System.Numerics;
using Engine;
using Game.Gameplay;

namespace Game.Content.Run;

/// <summary>
/// The praise words, built once per process as breakable 3D text:
///   Feedback_{word}   FeedBackText
///     Text            the moving word, starting off to the side
///       Upper {i}     the top half of letter i: a kinematic body with its bars
///       Lower {i}     the bottom half, split where the letter's middle is
/// Each half spins about its own centre when it falls. The word is laid out so that it reads
/// from the run's camera, which looks down the track against the z axis.
/// </summary>
public static class FeedbackWords
{
    public static readonly (string Word, Color Glow)[] Words =
    [
        ("GREAT!", new Color(3f, 2.2f, 0.3f)),
        ("PERFECT!", new Color(0.3f, 2.6f, 3f)),
        ("AWESOME!", new Color(3f, 0.5f, 2.2f)),
        ("NICE!", new Color(0.5f, 3f, 0.8f)),
        ("COOL!", new Color(0.6f, 1.2f, 3.2f)),
        ("SUPER!", new Color(3.2f, 1.2f, 0.3f)),
        ("AMAZING!", new Color(1.8f, 0.6f, 3.2f)),
    ];

    public const float GlowShare = 0.5f;

    /// <summary>Text units per font grid unit: letters are 1.2 units tall.</summary>
    public const float Unit = 0.2f;
    public const float Thickness = 0.85f;
    public const float Depth = 0.25f;
    /// <summary>Where the word starts its flight, in its parent's units: off the screen to the side.</summary>
    public static readonly Vector3 FlyInFrom = new(-10f, 0f, 0f);

    static List<GameObject>? built;

    static FeedbackWords() => ProcessState.Register(() => built = null);

    public static IReadOnlyList<GameObject> All => built ??= Words.Select(w => Build(w.Word, w.Glow)).ToList();

    static GameObject Build(string word, Color glow)
    {
        var root = GameObject.CreateTemplate("Feedback_" + word.TrimEnd('!'));
        var feedback = root.AddComponent<FeedBackText>();
        var text = new GameObject("Text", root.Transform).Transform;
        feedback.text = text;
        text.LocalPosition = FlyInFrom;
        var material = new Material("Feedback_" + word) { Color = new Color(1f, 1f, 1f) };
        // Enough glow to shine through the bloom, not so much that the letters run together.
        material.SetColor(Material.EmissionColor, glow * GlowShare);

        float x = -BlockFont.WidthOf(word) / 2f;
        for (int i = 0; i < word.Length; i++)
        {
            var glyph = BlockFont.Glyphs[word[i]];
            var (upper, lower) = Halves(glyph, x);
            if (upper.Count > 0) feedback.upper.Add(Piece(text, "Upper " + i, upper, material));
            if (lower.Count > 0) feedback.lower.Add(Piece(text, "Lower " + i, lower, material));
            x += glyph.Width + BlockFont.Gap;
        }
        return root;
    }

    /// <summary>A bar of a letter, in grid units, and whether each end gets a rounded-off cap (no cap where it was split).</summary>
    readonly record struct Bar(Vector2 From, Vector2 To, bool CapFrom, bool CapTo);

    static (List<Bar> upper, List<Bar> lower) Halves(BlockFont.Glyph glyph, float x)
    {
        var upper = new List<Bar>();
        var lower = new List<Bar>();
        // The letter's middle, where it breaks, on the word's axis.
        var offset = new Vector2(x, -BlockFont.Middle);
        foreach (var stroke in glyph.Strokes)
        {
            var a = stroke.From + offset;
            var b = stroke.To + offset;
            if (a.Y > b.Y) (a, b) = (b, a);
            const float m = 0f;
            if (a.Y >= m) upper.Add(new Bar(a, b, true, true));
            else if (b.Y <= m) lower.Add(new Bar(a, b, true, true));
            else
            {
                var cut = Vector2.Lerp(a, b, (m - a.Y) / (b.Y - a.Y));
                lower.Add(new Bar(a, cut, true, false));
                upper.Add(new Bar(cut, b, false, true));
            }
        }
        return (upper, lower);
    }

    static Rigidbody Piece(Transform parent, string name, List<Bar> bars, Material material)
    {
        // The piece's origin is the middle of its bars, so a falling piece spins about itself.
        var centre = Vector2.Zero;
        foreach (var bar in bars) centre += (bar.From + bar.To) / 2f;
        centre /= bars.Count;

        var mesh = new MeshBuilder();
        foreach (var bar in bars) AddBar(mesh, bar, centre);
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = Mirror(centre * Unit);
        go.AddComponent<MeshFilter>().SharedMesh = mesh.ToMesh(name);
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Mass = 0.2f;
        return body;
    }

    // The camera looks against +z, so its right is the text's -x: grid x is mirrored onto the text.
    static Vector3 Mirror(Vector2 p) => new(-p.X, p.Y, 0f);

    static void AddBar(MeshBuilder mesh, Bar bar, Vector2 centre)
    {
        var from = bar.From - centre;
        var to = bar.To - centre;
        var along = to - from;
        float length = along.Length();
        var dir = length > 1e-4f ? along / length : new Vector2(0f, 1f);
        float half = Thickness / 2f;
        // Caps stick out by half the thickness so bars meet at corners; a split end stays flush.
        var start = from - (bar.CapFrom ? dir * half : Vector2.Zero);
        var end = to + (bar.CapTo ? dir * half : Vector2.Zero);
        var side = new Vector2(-dir.Y, dir.X) * half;
        Vector3 P(Vector2 p, float z) => Mirror(p * Unit) + new Vector3(0f, 0f, z);
        float d = Depth / 2f;
        var corners = new[]
        {
            P(start - side, -d), P(end - side, -d), P(end + side, -d), P(start + side, -d),
            P(start - side, d), P(end - side, d), P(end + side, d), P(start + side, d),
        };
        var middle = Vector3.Zero;
        foreach (var c in corners) middle += c;
        middle /= corners.Length;
        Face(mesh, corners, middle, 0, 1, 2, 3);
        Face(mesh, corners, middle, 4, 5, 6, 7);
        Face(mesh, corners, middle, 0, 1, 5, 4);
        Face(mesh, corners, middle, 1, 2, 6, 5);
        Face(mesh, corners, middle, 2, 3, 7, 6);
        Face(mesh, corners, middle, 3, 0, 4, 7);
    }

    static void Face(MeshBuilder mesh, Vector3[] c, Vector3 middle, int a, int b, int cc, int d)
    {
        var faceMiddle = (c[a] + c[b] + c[cc] + c[d]) / 4f;
        var normal = Vector3.Normalize(faceMiddle - middle);
        int i0 = mesh.AddVertex(c[a], normal, new Vector2(0, 0));
        int i1 = mesh.AddVertex(c[b], normal, new Vector2(1, 0));
        int i2 = mesh.AddVertex(c[cc], normal, new Vector2(1, 1));
        int i3 = mesh.AddVertex(c[d], normal, new Vector2(0, 1));
        mesh.AddQuad(i0, i1, i2, i3, normal);
    }
}
