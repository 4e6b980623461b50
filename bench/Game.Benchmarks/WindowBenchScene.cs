/*
 * Fills a scene with a fixed workload for the window benchmark, which registers Build as the
 * scene's builder. Build sets the shared render settings first, then makes camera, light,
 * materials, floor, the scrolling objects and last the HUD, using Rect and Label for the UI
 * elements. The objects hang under one World root, and Scroller moves only that root each frame,
 * so the floor, camera and HUD stay still.
 */
using System.Numerics;
using Engine;

namespace Game.Benchmarks;

/// <summary>
/// A stand-in for a busy level: a fogged corridor of 300 lit and glowing objects streaming
/// towards the camera, and a HUD of 40 UI elements (bars, buttons, texts, a radial timer).
/// </summary>
static class WindowBenchScene
{
    public static void Build(Scene _)
    {
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Color(0.12f, 0.08f, 0.22f);
        RenderSettings.FogStartDistance = 8f;
        RenderSettings.FogEndDistance = 60f;
        RenderSettings.SkyTopColor = new Color(0.03f, 0.02f, 0.08f);
        // The same colour as the fog, so distant objects fade into the horizon instead of standing
        // out against it.
        RenderSettings.SkyHorizonColor = RenderSettings.FogColor;
        RenderSettings.AmbientLight = new Color(0.35f, 0.32f, 0.45f);
        PostProcess.BloomIntensity = 1.2f;

        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        camGo.Transform.Position = new Vector3(0, 3.5f, -6f);
        camGo.Transform.LookAt(new Vector3(0, 1.2f, 10f));

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Rotations.Euler(50f, -30f, 0f);
        sun.Intensity = 1.1f;

        var ground = new Material("Ground") { Color = new Color(0.25f, 0.22f, 0.4f) };
        var blocks = new Material("Blocks") { Color = new Color(0.85f, 0.8f, 0.95f) };
        var laser = new Material("Laser") { Color = new Color(1f, 0.2f, 0.3f), Shader = ShaderKind.Unlit };
        laser.SetColor(Material.EmissionColor, new Color(4f, 0.6f, 0.9f));

        var floor = Primitives.CreateObject(PrimitiveType.Plane, "Floor");
        floor.Transform.LocalScale = new Vector3(1.2f, 1f, 8f);
        floor.Transform.Position = new Vector3(0, 0, 30f);
        floor.GetComponent<MeshRenderer>()!.SharedMaterial = ground;

        var root = new GameObject("World");
        root.AddComponent<Scroller>();
        // A fixed seed gives the same layout each time, so runs can be compared. The draws below
        // are taken in order (x, y, scale), so adding or moving one shifts all later objects.
        var rng = new Random(7);
        // 299 objects and the floor make 300. They stand 0.25 apart in depth, from z = 2 to z =
        // 76.5.
        for (int i = 0; i < 299; i++)
        {
            bool isLaser = i % 6 == 0;
            // Each sixth object is a laser bar, 50 in all. The others take their shape from the
            // enum's numeric values 0 to 3, so reordering PrimitiveType would change the scene.
            var kind = isLaser ? PrimitiveType.Cube : (PrimitiveType)(i % 4);
            var go = Primitives.CreateObject(kind, "Obj" + i, root.Transform);
            float z = 2f + i * 0.25f;
            if (isLaser)
            {
                go.Transform.LocalPosition = new Vector3(0, 0.6f + (i % 3) * 0.7f, z);
                go.Transform.LocalScale = new Vector3(5f, 0.08f, 0.08f);
                // Tilts the bar by between -24 and 24 degrees: i = 6 gives -12 and i = 12 gives 0.
                go.Transform.LocalEulerAngles = new Vector3(0, 0, (i % 5 - 2) * 12f);
                go.GetComponent<MeshRenderer>()!.SharedMaterial = laser;
            }
            else
            {
                // Even numbers go left and odd ones right, with centres 2.2 to 3.7 from the
                // middle, which leaves the centre of the corridor to the lasers.
                float side = i % 2 == 0 ? -1f : 1f;
                go.Transform.LocalPosition = new Vector3(side * (2.2f + (float)rng.NextDouble() * 1.5f), 0.5f + (float)rng.NextDouble() * 2f, z);
                go.Transform.LocalScale = Vector3.One * (0.4f + (float)rng.NextDouble() * 0.6f);
                go.GetComponent<MeshRenderer>()!.SharedMaterial = blocks;
            }
        }

        var canvasGo = GameObject.CreateUI("Canvas");
        canvasGo.AddComponent<Canvas>();
        var ct = canvasGo.Transform;
        // The anchors span the parent's width, so the 0 in the size adds nothing to it; 180 is the
        // bar's height.
        Rect(ct, "TopBar", new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 180), new Color(0f, 0f, 0f, 0.35f));
        var level = Label(ct, "Level", new(0.5f, 1), new(0, -40), new(600, 110), "LEVEL <b>07</b>", 80f, TextAnchor.MiddleCenter);
        level.gameObject.AddComponent<SoftShadow>().EffectColor = new Color(0, 0, 0, 0.6f);
        var cash = Label(ct, "Cash", new(1, 1), new(-40, -40), new(300, 90), "<color=#FFD23F>$</color> 1250", 56f, TextAnchor.MiddleRight);
        cash.rect.Pivot = new Vector2(1, 1);
        // Twelve segments centred in a row, from x = -385 to 385. They are 60 wide and 70 apart,
        // which leaves gaps of 10, and the first five have the filled colour.
        for (int i = 0; i < 12; i++)
        {
            var section = Rect(ct, "Section" + i, new(0.5f, 1), new(0.5f, 1), new(0.5f, 1), new((i - 5.5f) * 70f, -200f), new(60, 24),
                i < 5 ? new Color(1f, 0.3f, 0.45f) : new Color(1f, 1f, 1f, 0.3f));
            // Takes the segment out of pointer hits, as it is only a display.
            section.RaycastTarget = false;
        }
        var timer = Rect(ct, "Timer", new(0, 1), new(0, 1), new(0, 1), new(40, -40), new(110, 110), new Color(0.3f, 1f, 0.8f));
        timer.Type = ImageType.Filled;
        timer.FillMethod = FillMethod.Radial360;
        timer.FillAmount = 0.7f;
        for (int i = 0; i < 8; i++)
        {
            // Two rows of four counted up from the bottom edge: i = 5 gives x = -120 and y = 210.
            var b = Rect(ct, "Button" + i, new(0.5f, 0), new(0.5f, 0), new(0.5f, 0), new((i % 4 - 1.5f) * 240f, 60f + (i / 4) * 150f), new(210, 120), new Color(0.2f, 0.5f, 1f));
            b.GameObject.AddComponent<Button>();
            Label(b.Transform, "Label", new(0.5f, 0.5f), Vector2.Zero, new(200, 100), "Tap " + (i + 1), 44f, TextAnchor.MiddleCenter);
        }
        // Six lines going down the left edge, from y = 300 to y = -50 in steps of 70.
        for (int i = 0; i < 6; i++)
            Label(ct, "Info" + i, new(0, 0.5f), new(40, 300 - i * 70f), new(700, 60), $"Combo x{i + 1} <color=#7FFFD4>perfect</color>", 40f, TextAnchor.MiddleLeft).rect.Pivot = new Vector2(0, 0.5f);
    }

    /// <summary>
    /// Where both anchors are equal the size is the element's own size; where they differ it is
    /// added to the span between them. The Image is returned so that callers can set its fill or
    /// raycast options.
    /// </summary>
    static Image Rect(Transform parent, string name, Vector2 amin, Vector2 amax, Vector2 pivot, Vector2 pos, Vector2 size, Color color)
    {
        var go = GameObject.CreateUI(name, parent);
        var rt = go.RectTransform!;
        rt.AnchorMin = amin;
        rt.AnchorMax = amax;
        rt.Pivot = pivot;
        rt.SizeDelta = size;
        rt.AnchoredPosition = pos;
        var img = go.AddComponent<Image>();
        img.Color = color;
        return img;
    }

    /// <summary>
    /// The anchor serves as pivot too, so the position is an inset from that point: anchor (1, 1)
    /// with (-40, -40) puts the box's top right corner 40 in from the parent's. The parts come back
    /// as a tuple for later changes.
    /// </summary>
    static (Text text, RectTransform rect, GameObject gameObject) Label(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, string content, float fontSize, TextAnchor align)
    {
        var go = GameObject.CreateUI(name, parent);
        var rt = go.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.Pivot = anchor;
        rt.SizeDelta = size;
        rt.AnchoredPosition = pos;
        var t = go.AddComponent<Text>();
        t.Content = content;
        t.FontSize = fontSize;
        t.Alignment = align;
        return (t, rt, go);
    }

    /// <summary>Moves the world towards the camera and wraps it, as the run scrolls.</summary>
    sealed class Scroller : Behaviour
    {
        /// <summary>
        /// Moves by elapsed time, not by frame, so the speed is 6 units a second at any frame rate.
        /// The root jumps back to 0 once past -20, about every 3.3 seconds, so the load goes on
        /// however long the run lasts.
        /// </summary>
        protected override void Update()
        {
            var p = Transform.LocalPosition;
            p.Z -= 6f * Time.DeltaTime;
            if (p.Z < -20f) p.Z = 0f;
            Transform.LocalPosition = p;
        }
    }
}
