using System.Numerics;
using Engine;
using Game.Content.World;
using Game.Core;
using Game.Effects;
using Game.Gameplay;
using Game.Rewards;
using Game.UI;
using Kestrow.UI.EndingUI;

namespace Game.Content.Keys;

/// <summary>
/// The 3D chest room: a treasure vault of its own far to the side of the run, with three chests
/// on a rug between torches, its own camera that draws over the run's while the room is shown,
/// and a canvas with the best reward, the turn's keys, the video offer and the continue button.
/// The room faces -z: the camera stands at the front, the chests look at it.
/// </summary>
public static class ChestRoomLayout
{
    public static readonly Vector3 Origin = new(-400f, 0f, 0f);
    public const int ChestCount = 3;
    public const float ChestSpacing = 1.35f;
    public const float Width = 8f, Height = 4.5f, FrontZ = -10f, BackZ = 2.6f;
    public const float CameraDepth = 10f;
    public const float CameraMoveSeconds = 1.2f;

    public static readonly Vector3 CameraStart = new(0f, 3.5f, -8.2f);
    public static readonly Vector3 CameraLookAt = new(0f, 0.75f, 0f);
    /// <summary>How far along its view the camera moves in once the room is uncovered.</summary>
    public const float CameraCloser = 1.6f;

    public sealed class Parts
    {
        public ChestRoom Room = null!;
        public GameObject View = null!;
        public Camera Camera = null!;
        public List<ChestModel.Parts> Chests = new();
    }

    /// <summary>
    /// Builds the room when the tuning entry switches it on; otherwise nothing (the flat screen
    /// answers), so a level scene without the room does not pay for its models.
    /// </summary>
    public static Parts? BuildIfEnabled() => Settings.Get<bool>(ChestUI.ThreeDSetting) ? Build() : null;

    public static Parts Build()
    {
        var canvasObject = GameObject.CreateUI("ChestRoomCanvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1080f, 1920f);
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.SortOrder = ChestScreenLayout.SortOrder;
        // On the canvas, which stays active: the room listens from the level's start on.
        var room = canvasObject.AddComponent<ChestRoom>();
        room.hideEnvironment = () => { if (FullEnvironmentSelector.instance.IsAlive()) FullEnvironmentSelector.instance!.TurnOff(); };
        room.showEnvironment = () => { if (FullEnvironmentSelector.instance.IsAlive()) FullEnvironmentSelector.instance!.TurnOn(); };

        var view = new GameObject("ChestRoom");
        view.Transform.Position = Origin;
        room.ViewObject = view;
        var parts = new Parts { Room = room, View = view };
        BuildShell(view.Transform);
        BuildTorches(view.Transform);
        var idles = view.AddComponent<Chest3DAnimationManager>();
        for (int i = 0; i < ChestCount; i++)
        {
            // The side chests turn a little towards the middle, as if set round the player.
            var chest = ChestModel.Build(view.Transform, "Chest" + i, new Vector3((i - 1) * ChestSpacing, 0.12f, 0f), idles);
            chest.Root.Transform.LocalRotation = Rotations.Euler(0f, (i - 1) * -12f, 0f);
            chest.Chest.room = room;
            room.chests.Add(chest.Chest);
            parts.Chests.Add(chest);
        }
        (parts.Camera, room.MoveCameraClose) = BuildCamera(view.Transform);
        room.chestCam = parts.Camera;

        BuildInterface(canvasObject, room);
        view.SetActive(false);
        return parts;
    }

    static void BuildShell(Transform room)
    {
        float depth = BackZ - FrontZ, midZ = (BackZ + FrontZ) / 2f;
        // Planks across the floor, alternating shades; one collider under them all catches falling bills.
        const int planks = 16;
        float plank = Width / planks;
        for (int i = 0; i < planks; i++)
            ModelKit.Box(room, "Plank", i % 2 == 0 ? ChestRoomMaterials.Plank : ChestRoomMaterials.PlankDark,
                new Vector3(-Width / 2f + plank * (i + 0.5f), -0.05f, midZ), new Vector3(plank - 0.02f, 0.1f, depth));
        var ground = new GameObject("Ground", room).AddComponent<BoxCollider>();
        ground.Transform.LocalPosition = new Vector3(0f, -2.5f, midZ);
        ground.Size = new Vector3(Width, 5f, depth);
        ModelKit.Box(room, "BackWall", ChestRoomMaterials.Wall, new Vector3(0f, Height / 2f, BackZ + 0.15f), new Vector3(Width, Height, 0.3f));
        ModelKit.Box(room, "LeftWall", ChestRoomMaterials.Wall, new Vector3(-Width / 2f - 0.15f, Height / 2f, midZ), new Vector3(0.3f, Height, depth));
        ModelKit.Box(room, "RightWall", ChestRoomMaterials.Wall, new Vector3(Width / 2f + 0.15f, Height / 2f, midZ), new Vector3(0.3f, Height, depth));
        ModelKit.Box(room, "Ceiling", ChestRoomMaterials.WallTrim, new Vector3(0f, Height + 0.1f, midZ), new Vector3(Width, 0.2f, depth));
        // Stone courses on the back wall and a gold band: a wall, not a backdrop.
        for (int row = 1; row < 6; row++)
            ModelKit.Box(room, "Course", ChestRoomMaterials.WallTrim, new Vector3(0f, row * 0.7f, BackZ - 0.01f), new Vector3(Width, 0.05f, 0.04f));
        ModelKit.Box(room, "WallBand", ChestRoomMaterials.RugBorder, new Vector3(0f, 2.45f, BackZ - 0.03f), new Vector3(Width, 0.1f, 0.06f));
        foreach (float x in new[] { -2.6f, 2.6f })
            ModelKit.Box(room, "Pillar", ChestRoomMaterials.WallTrim, new Vector3(x, Height / 2f, BackZ - 0.2f), new Vector3(0.5f, Height, 0.4f));

        // The rug the chests stand on: gold border, red field.
        ModelKit.Box(room, "RugBorder", ChestRoomMaterials.RugBorder, new Vector3(0f, 0.02f, -0.2f), new Vector3(5.4f, 0.04f, 2.6f));
        ModelKit.Box(room, "Rug", ChestRoomMaterials.Rug, new Vector3(0f, 0.05f, -0.2f), new Vector3(5.1f, 0.04f, 2.3f));
        ModelKit.Box(room, "Dais", ChestRoomMaterials.WallTrim, new Vector3(0f, 0.09f, 0.1f), new Vector3(4.8f, 0.06f, 1.1f));

        // Warm light from above and in front, so the chests' fronts and lock plates catch it.
        var light = new GameObject("ChestRoomLight", room).AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Intensity = 1.15f;
        light.Color = new Color(1f, 0.92f, 0.8f);
        light.Transform.LocalRotation = Rotations.Euler(42f, -18f, 0f);
    }

    static void BuildTorches(Transform room)
    {
        foreach (float x in new[] { -2.6f, 2.6f })
        {
            var torch = new GameObject("Torch", room).Transform;
            torch.LocalPosition = new Vector3(x, 2.0f, BackZ - 0.45f);
            ModelKit.Box(torch, "Bracket", ChestRoomMaterials.Iron, new Vector3(0f, -0.25f, 0.1f), new Vector3(0.08f, 0.08f, 0.3f));
            ModelKit.Cylinder(torch, "Handle", ChestRoomMaterials.WoodDark, new Vector3(0f, -0.1f, 0f), 0.05f, 0.5f);
            ModelKit.Cylinder(torch, "Cup", ChestRoomMaterials.Iron, new Vector3(0f, 0.17f, 0f), 0.1f, 0.1f);
            ModelKit.Ball(torch, "Flame", ChestRoomMaterials.Flame, new Vector3(0f, 0.32f, 0f), new Vector3(0.2f, 0.32f, 0.2f));
            ModelKit.Ball(torch, "FlameTip", ChestRoomMaterials.GoldGlow, new Vector3(0f, 0.46f, 0f), new Vector3(0.09f, 0.16f, 0.09f));
        }
    }

    /// <summary>The room's camera, the close-up move it makes once uncovered, and the point in front of it where reward cards show.</summary>
    static (Camera camera, Manipulator move) BuildCamera(Transform room)
    {
        var eye = new GameObject("ChestCamera", room);
        eye.Transform.LocalPosition = CameraStart;
        var look = Vector3.Normalize(CameraLookAt - CameraStart);
        eye.Transform.LocalRotation = Rotations.LookRotation(look);
        var camera = eye.AddComponent<Camera>();
        camera.Depth = CameraDepth;
        camera.FieldOfView = 58f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.08f, 0.05f, 0.12f, 1f);

        var point = new GameObject("ChestCameraPoint", eye.Transform);
        point.Transform.LocalPosition = new Vector3(0f, -0.25f, 3.4f);
        point.AddComponent<ChestCameraInstance>();

        var player = eye.AddComponent<Manipulator>();
        player.LifeTime = CameraMoveSeconds;
        var move = eye.AddComponent<M_MoveTwoVector3OL>();
        move.From = new M_DataVector3("CameraFrom");
        move.To = new M_DataVector3("CameraTo");
        move.space = Space.Self;
        move.From.value = CameraStart;
        move.To.value = CameraStart + look * CameraCloser;
        move.Curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        return (camera, player);
    }

    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Middle = new(0.5f, 0.5f);
    static readonly Vector2 Bottom = new(0.5f, 0f);

    static void BuildInterface(GameObject canvasObject, ChestRoom room)
    {
        var main = UIParts.Fill("ChestRoomUI", canvasObject.Transform);
        room.MainUI = main;

        var best = UIParts.At("BestReward", main.Transform, Top, new Vector2(0f, -90f), new Vector2(520f, 340f));
        UIParts.Tint(best, new Color(0.1f, 0.06f, 0.18f, 0.8f), UISprites.Rounded(520, 340, 70)).RaycastTarget = false;
        UIParts.Label(UIParts.At("Title", best.Transform, Top, new Vector2(0f, -18f), new Vector2(500f, 80f)), "BEST REWARD", 56f, Color.Yellow);
        var bestIcon = UIParts.Tint(UIParts.At("Icon", best.Transform, Middle, new Vector2(0f, -36f), new Vector2(200f, 200f)), Color.White);
        bestIcon.PreserveAspect = true;
        bestIcon.RaycastTarget = false;
        room.bestRewardImage = bestIcon;
        var cash = UIParts.Tint(UIParts.At("CashIcon", best.Transform, Middle, new Vector2(0f, -10f), new Vector2(180f, 150f)), Color.White);
        cash.PreserveAspect = true;
        cash.RaycastTarget = false;
        room.cashReward = cash;
        room.cashRewardText = UIParts.Label(UIParts.At("CashText", best.Transform, Bottom, new Vector2(0f, 14f), new Vector2(500f, 70f)), "", 50f);

        var keys = UIParts.At("TripleKeyPanel", main.Transform, Bottom, new Vector2(0f, 160f), new Vector2(560f, 170f));
        UIParts.Tint(keys, new Color(0.1f, 0.06f, 0.18f, 0.8f), UISprites.Rounded(560, 170, 80)).RaycastTarget = false;
        var keyPanel = keys.AddComponent<ChestUITripleKeyPanel>();
        keyPanel.ViewGameObject = keys;
        for (int i = 0; i < 3; i++)
        {
            var key = UIParts.At("Key" + i, keys.Transform, Middle, new Vector2((i - 1) * 160f, 0f), new Vector2(130f, 130f));
            UIParts.Tint(key, Color.White, KeyIcon.Sprite).RaycastTarget = false;
            keyPanel.Keys.Add(key);
        }
        room.TripleKeyPanel = keys;
        room.keyPanel = keyPanel;

        var (more, rv) = ChestScreenLayout.BuildMoreKeysOffer(main.Transform);
        room.WatchAdForMorePanel = more;
        room.rvVideo = rv;

        var (button, _) = UIParts.Button("ChestRoomContinueButton", main.Transform, Bottom, new Vector2(0f, 180f), new Vector2(640f, 190f), UIParts.Go, "CONTINUE", room, nameof(ChestRoom.ContinueButtonPressed));
        var pop = MenuParts.Pop(button.GameObject, 0.3f);
        button.GameObject.SetActive(false);
        // The room's finish asks for the continue button the way the end screen's is asked for.
        canvasObject.AddComponent<EndUI_ContinueButton>().openAnimation = pop;
        main.SetActive(false);
    }
}
