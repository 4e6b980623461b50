using System.Numerics;
using Engine;
using Game.Content.Agent;
using Game.Gameplay;
using Game.Shop;

namespace Game.Content;

/// <summary>
/// The shop's preview stage, far below the world where no other camera looks: a point the
/// models stand on and a camera that draws them into the picture at the top of the shop.
/// </summary>
public static class ShopStage
{
    public static readonly Vector3 StagePosition = new(0f, -400f, 0f);
    static readonly Color Backdrop = new(0.16f, 0.18f, 0.32f);

    static ShopItemDisplay? skin, trail, animation;

    static ShopStage() => ProcessState.Register(() => skin = trail = animation = null);

    /// <summary>The preview kind of each item kind, made once per process; the camera stands further back for a trail, which streams behind.</summary>
    public static ShopItemDisplay? DisplayFor(ShopItemPrefabType kind) => kind switch
    {
        ShopItemPrefabType.Skin => skin ??= new SkinShopItemDisplay { Name = "SkinDisplay", CameraPosition = new Vector3(0f, 0.95f, -3.3f), Controller = AgentAnimations.Controller },
        ShopItemPrefabType.Trail => trail ??= new TrailShopItemDisplay { Name = "TrailDisplay", CameraPosition = new Vector3(0f, 1f, -4.2f), Controller = AgentAnimations.Controller, Spin = new Vector3(0f, 0.8f, 0f) },
        ShopItemPrefabType.Animation => animation ??= new AnimationShopItemDisplay { Name = "AnimationDisplay", CameraPosition = new Vector3(0f, 0.95f, -3.8f), Controller = AgentAnimations.Controller, Spin = Vector3.Zero },
        _ => null,
    };

    public static ShopCamera Build(RawImage picture)
    {
        var view = new GameObject("ShopStage");
        view.Transform.Position = StagePosition;
        var point = new GameObject("PlayerPoint", view.Transform).Transform;
        var cameraObject = new GameObject("ShopStageCamera", view.Transform);
        
        // A lamp in front of the model, so that its face is lit whichever way the world's sun falls.
        var lamp = new GameObject("ShopStageLamp", view.Transform).AddComponent<Light>();
        lamp.Type = LightType.Point;
        lamp.Transform.LocalPosition = new Vector3(0.8f, 2.2f, -2.2f);
        lamp.Range = 8f;
        lamp.Intensity = 1.4f;
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Backdrop;
        camera.FieldOfView = 40f;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 30f;
        camera.Depth = -10f;
        var texture = new RenderTexture(ShopLayout.PreviewWidth, ShopLayout.PreviewHeight) { Name = "ShopPreview" };
        camera.TargetTexture = texture;
        picture.Texture = texture;
        picture.RaycastTarget = true;
        picture.GameObject.AddComponent<ShopPreviewDrag>();

        var shopCamera = new GameObject("ShopCamera").AddComponent<ShopCamera>();
        shopCamera.View = view;
        shopCamera.displayParams.Camera = cameraObject.Transform;
        shopCamera.displayParams.PlayerPoint = point;
        view.SetActive(false);
        return shopCamera;
    }
}
