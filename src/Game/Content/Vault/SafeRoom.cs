using System.Numerics;
using Engine;
using Game.Content.World;
using Game.Effects;
using Game.Ending;

namespace Game.Content.Vault;

/// <summary>
/// The vault's room, built in code and kept inactive during runs: steel walls under a lamp-lit
/// ceiling, a safe on the back wall whose door swings out on its hinge while its wheel spins, a
/// keypad of twelve keys with a PIN display on the wall beside it, and the bills in the safe.
/// It stands far to the side of the run, out of the lasers' way.
/// The room faces +z: the camera comes in at the front and the safe stands at the back.
/// </summary>
internal static class SafeRoom
{
    public static readonly Vector3 Origin = new(400f, 0f, 0f);
    public const float Width = 10f, Height = 5f, FrontZ = -5f, BackZ = 7f;

    /// <summary>Keypad layout, top row first: the value each key types and the label it shows.</summary>
    public static readonly (string Value, string Label)[][] Keys =
    [
        [("1", "1"), ("2", "2"), ("3", "3")],
        [("4", "4"), ("5", "5"), ("6", "6")],
        [("7", "7"), ("8", "8"), ("9", "9")],
        [(DecipherSafe.ClearKey, "C"), ("0", "0"), (DecipherSafe.CheckKey, "OK")],
    ];

    static readonly Vector3 SafeCentre = new(0f, 1.6f, 6.2f);
    static readonly Vector3 KeypadCentre = new(2.75f, 1.7f, 6.92f);

    public sealed class Parts
    {
        public GameObject Root = null!;
        public DecipherSafe Safe = null!;
        public DecipherSafeDoor Door = null!;
        public DecipherPlayerMover PlayerMover = null!;
        public Transform SpawnPoint = null!;
        public DecipherCameraMover CameraMover = null!;
        public SafeCashFiller CashFiller = null!;
        public List<DecipherSafeNumberEntry> KeyEntries = new();
    }

    /// <summary>Builds the room; the camera points sit beside <paramref name="camera"/>, whose local position the flight drives.</summary>
    public static Parts Build(Camera? camera)
    {
        var root = new GameObject("SafeScene");
        root.Transform.Position = Origin;
        var parts = new Parts { Root = root };
        BuildShell(root.Transform);
        BuildLamps(root.Transform);
        parts.Door = BuildSafe(root.Transform);
        parts.CashFiller = BuildCash(root.Transform, camera);
        parts.Safe = BuildKeypad(root.Transform, parts.KeyEntries);
        (parts.PlayerMover, parts.SpawnPoint) = BuildWalk(root.Transform);
        parts.CameraMover = BuildCameraPoints(root.Transform, camera);
        root.SetActive(false);
        return parts;
    }

    static void BuildShell(Transform room)
    {
        float depth = BackZ - FrontZ, midZ = (BackZ + FrontZ) / 2f;
        var floor = ModelKit.Box(room, "SafeFloor", SafeRoomMaterials.Floor, new Vector3(0f, -0.1f, midZ), new Vector3(Width, 0.2f, depth));
        // Deeper than it looks, so nothing that falls on it passes through.
        var ground = floor.AddComponent<BoxCollider>();
        ground.Size = new Vector3(1f, 10f, 1f);
        ground.Center = new Vector3(0f, -4.5f, 0f);
        ModelKit.Box(room, "Ceiling", SafeRoomMaterials.Ceiling, new Vector3(0f, Height + 0.1f, midZ), new Vector3(Width, 0.2f, depth));
        ModelKit.Box(room, "BackWall", SafeRoomMaterials.Wall, new Vector3(0f, Height / 2f, BackZ + 0.15f), new Vector3(Width, Height, 0.3f));
        ModelKit.Box(room, "FrontWall", SafeRoomMaterials.Wall, new Vector3(0f, Height / 2f, FrontZ - 0.15f), new Vector3(Width, Height, 0.3f));
        ModelKit.Box(room, "LeftWall", SafeRoomMaterials.Wall, new Vector3(-Width / 2f - 0.15f, Height / 2f, midZ), new Vector3(0.3f, Height, depth));
        ModelKit.Box(room, "RightWall", SafeRoomMaterials.Wall, new Vector3(Width / 2f + 0.15f, Height / 2f, midZ), new Vector3(0.3f, Height, depth));
        // A gold band at hand height and a skirting: the walls read as walls, not as a box.
        ModelKit.Box(room, "BackBand", SafeRoomMaterials.Trim, new Vector3(0f, 3.6f, BackZ - 0.02f), new Vector3(Width, 0.12f, 0.06f));
        ModelKit.Box(room, "LeftBand", SafeRoomMaterials.Trim, new Vector3(-Width / 2f + 0.02f, 3.6f, midZ), new Vector3(0.06f, 0.12f, depth));
        ModelKit.Box(room, "RightBand", SafeRoomMaterials.Trim, new Vector3(Width / 2f - 0.02f, 3.6f, midZ), new Vector3(0.06f, 0.12f, depth));
        ModelKit.Box(room, "BackSkirting", SafeRoomMaterials.SafeBody, new Vector3(0f, 0.12f, BackZ - 0.04f), new Vector3(Width, 0.24f, 0.1f));
        ModelKit.Box(room, "LeftSkirting", SafeRoomMaterials.SafeBody, new Vector3(-Width / 2f + 0.04f, 0.12f, midZ), new Vector3(0.1f, 0.24f, depth));
        ModelKit.Box(room, "RightSkirting", SafeRoomMaterials.SafeBody, new Vector3(Width / 2f - 0.04f, 0.12f, midZ), new Vector3(0.1f, 0.24f, depth));
        foreach (float x in new[] { -Width / 2f + 0.25f, Width / 2f - 0.25f })
            ModelKit.Box(room, "Pillar", SafeRoomMaterials.SafeBody, new Vector3(x, Height / 2f, BackZ - 0.25f), new Vector3(0.5f, Height, 0.5f));
    }

    static void BuildLamps(Transform room)
    {
        foreach (float z in new[] { -1.5f, 3.5f })
        {
            ModelKit.Box(room, "LampHousing", SafeRoomMaterials.SafeBody, new Vector3(0f, Height - 0.05f, z), new Vector3(3.2f, 0.1f, 0.7f));
            ModelKit.Box(room, "Lamp", SafeRoomMaterials.Lamp, new Vector3(0f, Height - 0.12f, z), new Vector3(3f, 0.05f, 0.5f));
        }
        // Steep from the front left, so the door's face darkens as it swings away from the light.
        var light = new GameObject("SafeRoomLight", room).AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Intensity = 1.5f;
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Transform.LocalRotation = Rotations.Euler(40f, 25f, 0f);
    }

    static DecipherSafeDoor BuildSafe(Transform room)
    {
        var safe = new GameObject("Safe", room).Transform;
        safe.LocalPosition = SafeCentre;
        const float w = 2.8f, h = 3.0f, d = 1.3f, wall = 0.2f;
        // Five solid sides and the open front, so the bills inside come to rest on its floor.
        Solid(new Vector3(0f, 0f, 1f), ModelKit.Box(safe, "SafeBack", SafeRoomMaterials.SafeBody, new Vector3(0f, 0f, d / 2f - wall / 2f), new Vector3(w, h, wall)));
        Solid(new Vector3(-1f, 0f, 0f), ModelKit.Box(safe, "SafeLeft", SafeRoomMaterials.SafeBody, new Vector3(-w / 2f + wall / 2f, 0f, 0f), new Vector3(wall, h, d)));
        Solid(new Vector3(1f, 0f, 0f), ModelKit.Box(safe, "SafeRight", SafeRoomMaterials.SafeBody, new Vector3(w / 2f - wall / 2f, 0f, 0f), new Vector3(wall, h, d)));
        Solid(new Vector3(0f, 1f, 0f), ModelKit.Box(safe, "SafeTop", SafeRoomMaterials.SafeBody, new Vector3(0f, h / 2f - wall / 2f, 0f), new Vector3(w, wall, d)));
        Solid(new Vector3(0f, -1f, 0f), ModelKit.Box(safe, "SafeBottom", SafeRoomMaterials.SafeBody, new Vector3(0f, -h / 2f + wall / 2f, 0f), new Vector3(w, wall, d)));
        ModelKit.Box(safe, "SafeLining", SafeRoomMaterials.SafeInside, new Vector3(0f, 0f, d / 2f - wall - 0.01f), new Vector3(w - 2f * wall, h - 2f * wall, 0.02f));
        ModelKit.Box(safe, "Shelf", SafeRoomMaterials.SafeBody, new Vector3(0f, 0.35f, 0.1f), new Vector3(w - 2f * wall, 0.06f, d - wall));
        Solid(Vector3.Zero, safe.Find("Shelf")!.GameObject);
        for (int i = 0; i < 3; i++)
            ModelKit.Box(safe, "GoldBar", SafeRoomMaterials.Gold, new Vector3(-0.5f + 0.5f * i, 0.47f, 0.15f), new Vector3(0.42f, 0.18f, 0.22f), new Vector3(0f, 8f * (i - 1), 0f));
        ModelKit.Box(safe, "GoldBarTop", SafeRoomMaterials.Gold, new Vector3(-0.25f, 0.65f, 0.15f), new Vector3(0.42f, 0.18f, 0.22f));
        ModelKit.Box(safe, "Plinth", SafeRoomMaterials.Trim, new Vector3(0f, -h / 2f - 0.05f, -0.05f), new Vector3(w + 0.2f, 0.1f, d + 0.2f));

        // The hinge sits on the opening's left edge; the door hangs to its right and swings out towards the room.
        var hinge = new GameObject("DoorHinge", safe).Transform;
        hinge.LocalPosition = new Vector3(-w / 2f + wall, 0f, -d / 2f - 0.14f);
        const float doorW = w - 2f * wall + 0.1f, doorH = h - 2f * wall + 0.1f;
        // Every piece of the door hangs from the hinge unscaled, so the wheel turns true as the door swings.
        // Solid too, and a little into the opening, so no bill slips between the door and the safe's edge.
        SolidDoor(ModelKit.Box(hinge, "Door", SafeRoomMaterials.Door, new Vector3(doorW / 2f, 0f, 0f), new Vector3(doorW, doorH, 0.26f)));
        ModelKit.Box(hinge, "Inset", SafeRoomMaterials.DoorInset, new Vector3(doorW / 2f, 0f, -0.14f), new Vector3(doorW - 0.4f, doorH - 0.4f, 0.04f));
        foreach (float y in new[] { -0.32f, 0.32f })
            ModelKit.Cylinder(hinge, "HingeBarrel", SafeRoomMaterials.Chrome, new Vector3(-0.02f, y * doorH, 0.02f), 0.07f, 0.45f);
        foreach (float y in new[] { -0.8f, 0f, 0.8f })
            ModelKit.Cylinder(hinge, "Bolt", SafeRoomMaterials.Chrome, new Vector3(doorW - 0.14f, y, -0.17f), 0.05f, 0.08f, new Vector3(90f, 0f, 0f));
        ModelKit.Cylinder(hinge, "Dial", SafeRoomMaterials.Chrome, new Vector3(doorW / 2f, 0.78f, -0.19f), 0.17f, 0.07f, new Vector3(90f, 0f, 0f));
        ModelKit.Box(hinge, "DialMark", SafeRoomMaterials.Trim, new Vector3(doorW / 2f, 0.9f, -0.23f), new Vector3(0.03f, 0.08f, 0.02f));

        // The wheel: a hub, three spokes with knobs and a rim, turning about the door's normal.
        var wheel = new GameObject("Wheel", hinge).Transform;
        wheel.LocalPosition = new Vector3(doorW / 2f, -0.15f, -0.26f);
        ModelKit.Cylinder(wheel, "Hub", SafeRoomMaterials.Chrome, Vector3.Zero, 0.14f, 0.12f, new Vector3(90f, 0f, 0f));
        for (int i = 0; i < 3; i++)
        {
            float angle = 60f * i;
            ModelKit.Box(wheel, "Spoke", SafeRoomMaterials.Chrome, Vector3.Zero, new Vector3(1.1f, 0.07f, 0.07f), new Vector3(0f, 0f, angle));
            float rad = angle * MathF.PI / 180f;
            foreach (float s in new[] { -1f, 1f })
                ModelKit.Ball(wheel, "Knob", SafeRoomMaterials.Trim, new Vector3(MathF.Cos(rad) * 0.55f * s, MathF.Sin(rad) * 0.55f * s, 0f), 0.13f);
        }
        for (int i = 0; i < 18; i++)
        {
            float a = i * 20f, rad = a * MathF.PI / 180f;
            ModelKit.Box(wheel, "Rim", SafeRoomMaterials.Chrome, new Vector3(MathF.Cos(rad) * 0.42f, MathF.Sin(rad) * 0.42f, 0f), new Vector3(0.05f, 0.16f, 0.05f), new Vector3(0f, 0f, a));
        }

        var opener = safe.GameObject.AddComponent<DecipherSafeDoor>();
        opener.DoorTransform = hinge;
        opener.WheelTransform = wheel;
        opener.WheelRotationSpeed = 1f;
        opener.WheelRotation = new Vector3(0f, 0f, 6f);
        opener.DoorRotationLerper.SetValues(Vector3.Zero, new Vector3(0f, 105f, 0f));
        opener.DoorRotationLerper.Timer.duration = 1.6f;
        opener.DoorRotationLerper.Curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        return opener;
    }

    static void SolidDoor(GameObject door)
    {
        var collider = door.AddComponent<BoxCollider>();
        collider.Size = new Vector3(1f, 1f, 2f);
        collider.Center = new Vector3(0f, 0f, 0.5f);
    }

    /// <summary>A collider that fills the part and reaches twice its thickness further out, so a fast bill cannot slip through a thin wall.</summary>
    static void Solid(Vector3 outward, GameObject part)
    {
        var collider = part.AddComponent<BoxCollider>();
        var reach = new Vector3(MathF.Abs(outward.X), MathF.Abs(outward.Y), MathF.Abs(outward.Z));
        collider.Size = Vector3.One + reach * 4f;
        collider.Center = outward * 2f;
    }

    static SafeCashFiller BuildCash(Transform room, Camera? camera)
    {
        var filler = new GameObject("SafeCash", room);
        // Above the safe's shelf, inside it: the pile is what the open door shows.
        filler.Transform.LocalPosition = SafeCentre + new Vector3(0f, -0.7f, 0.05f);
        var cash = filler.AddComponent<SafeCashFiller>();
        cash.cashModel = BillTemplate.Template;
        cash.cam = camera;
        return cash;
    }

    static DecipherSafe BuildKeypad(Transform room, List<DecipherSafeNumberEntry> entries)
    {
        var pad = new GameObject("Keypad", room).Transform;
        pad.LocalPosition = KeypadCentre;
        ModelKit.Box(pad, "Plate", SafeRoomMaterials.Keypad, Vector3.Zero, new Vector3(1.05f, 1.55f, 0.08f));
        ModelKit.Box(pad, "Frame", SafeRoomMaterials.Trim, new Vector3(0f, 0f, 0.01f), new Vector3(1.13f, 1.63f, 0.06f));
        ModelKit.Box(pad, "Screen", SafeRoomMaterials.Screen, new Vector3(0f, 0.56f, -0.05f), new Vector3(0.85f, 0.28f, 0.02f));

        var display = new GameObject("PinDisplay", pad);
        display.Transform.LocalPosition = new Vector3(0f, 0.56f, -0.08f);
        var typed = display.AddComponent<TextMesh>();
        typed.FontSize = 20;
        typed.CharacterSize = 0.1f;
        typed.FontStyle = FontStyle.Bold;
        typed.Color = new Color(0.55f, 1f, 0.7f);

        for (int row = 0; row < Keys.Length; row++)
            for (int col = 0; col < Keys[row].Length; col++)
            {
                var (value, label) = Keys[row][col];
                var at = new Vector3(-0.31f + 0.31f * col, 0.22f - 0.26f * row, -0.07f);
                entries.Add(BuildKey(pad, value, label, at));
            }

        var safe = pad.GameObject.AddComponent<DecipherSafe>();
        safe.text = typed;
        return safe;
    }

    static DecipherSafeNumberEntry BuildKey(Transform pad, string value, string label, Vector3 at)
    {
        var material = value == DecipherSafe.ClearKey ? SafeRoomMaterials.ClearKey : value == DecipherSafe.CheckKey ? SafeRoomMaterials.CheckKey : SafeRoomMaterials.Key;
        var key = ModelKit.Box(pad, "Key " + label, material, at, new Vector3(0.25f, 0.2f, 0.07f));
        key.AddComponent<BoxCollider>();
        var caption = new GameObject("Label", key.Transform);
        caption.Transform.LocalPosition = new Vector3(0f, 0f, -0.75f);
        // The key is scaled flat; the label keeps an even size.
        caption.Transform.LocalScale = new Vector3(1f / 0.25f, 1f / 0.2f, 1f / 0.07f);
        var text = caption.AddComponent<TextMesh>();
        text.Text = label;
        text.FontSize = 12;
        text.CharacterSize = 0.1f;
        text.FontStyle = FontStyle.Bold;
        text.Color = new Color(0.08f, 0.09f, 0.12f);

        var entry = key.AddComponent<DecipherSafeNumberEntry>();
        entry.Value = value;
        entry.manipulator = PressEffect(key, at);
        return entry;
    }

    /// <summary>The key sinks into the plate and comes back, brightening as it goes down.</summary>
    static Manipulator PressEffect(GameObject key, Vector3 rest)
    {
        var player = key.AddComponent<Manipulator>();
        player.LifeTime = 0.18f;
        var move = key.AddComponent<M_MoveThreeVector3OL>();
        move.space = Space.Self;
        move.From.value = rest;
        move.Middle.value = rest + new Vector3(0f, 0f, 0.09f);
        move.To.value = rest;
        move.Curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        return player;
    }

    static (DecipherPlayerMover mover, Transform spawn) BuildWalk(Transform room)
    {
        var start = Point(room, "WalkStart", new Vector3(-0.3f, 0f, -1.6f));
        var end = Point(room, "WalkEnd", new Vector3(1.8f, 0f, 4.6f));
        var spawn = new GameObject("CharacterSpawnPoint", room).Transform;
        spawn.LocalPosition = start.LocalPosition;
        // Facing the safe as the agent walks in.
        spawn.LocalRotation = Rotations.LookRotation(end.LocalPosition - start.LocalPosition);
        var mover = room.GameObject.AddComponent<DecipherPlayerMover>();
        mover.PlayerTransform = spawn;
        mover.StartPoint = start;
        mover.EndPoint = end;
        mover.SnapPoint = end;
        mover.Lerper.Timer.duration = 3.2f;
        return (mover, spawn);
    }

    static Transform Point(Transform parent, string name, Vector3 local)
    {
        var point = new GameObject(name, parent).Transform;
        point.LocalPosition = local;
        return point;
    }

    /// <summary>The flight's points live beside the camera, so their local positions are the camera's; their world poses frame the room.</summary>
    static DecipherCameraMover BuildCameraPoints(Transform room, Camera? camera)
    {
        var mover = room.GameObject.AddComponent<DecipherCameraMover>();
        var frame = camera?.Transform.Parent;
        mover.CameraTransform = camera?.Transform;
        mover.PinMovementStartPoint = CameraPoint(frame, "PinMovementStartPoint", room, new Vector3(0f, 2.4f, -4.3f), new Vector3(0f, 1.5f, 6f));
        mover.PinMovementEndPoint = CameraPoint(frame, "PinMovementEndPoint", room, KeypadCentre + new Vector3(-0.15f, 0.2f, -2.45f), KeypadCentre + new Vector3(0f, 0.02f, 0f));
        mover.SafeViewEndPoint = CameraPoint(frame, "SafeViewEndPoint", room, new Vector3(1.3f, 2.3f, 0.9f), SafeCentre + new Vector3(-0.4f, -0.2f, 0f));
        mover.Lerper.Timer.duration = 2.6f;
        mover.Lerper.Curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        mover.RotationLerper.Timer.duration = 2.6f;
        mover.RotationLerper.Curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        return mover;
    }

    static Transform CameraPoint(Transform? frame, string name, Transform room, Vector3 localEye, Vector3 localTarget)
    {
        var point = new GameObject(name, frame).Transform;
        var eye = Vector3.Transform(localEye, room.Rotation) + room.Position;
        var target = Vector3.Transform(localTarget, room.Rotation) + room.Position;
        point.Position = eye;
        point.Rotation = Rotations.LookRotation(target - eye);
        return point;
    }
}
