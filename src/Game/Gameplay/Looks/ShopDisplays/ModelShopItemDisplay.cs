using System.Numerics;
using Engine;
using Game.Core;
using Game.Shop;

namespace Game.Gameplay;

/// <summary>
/// The preview kinds that stand an agent model on the shop's stage. Every kind removes its
/// models the same way: the destroyed-player notice first, so that effects hung on a model
/// (webs) go with it.
/// </summary>
public abstract class ModelShopItemDisplay : ShopItemDisplay
{
    /// <summary>The model's turn on the stage, Euler degrees.</summary>
    public Vector3 ModelRotation = new(0f, 180f, 0f);
    /// <summary>The steady turn of the model, Euler degrees a frame; zero stands still.</summary>
    public Vector3 Spin = new(0f, 0.6f, 0f);
    /// <summary>The animator states a preview model plays (idle, dance, the evasions).</summary>
    public AnimatorController? Controller;

    protected GameObject? Place(GameObject? template, ShopCameraDisplayParam stage)
    {
        if (template is null || stage.PlayerPoint is null) return null;
        var copy = EngineObject.Instantiate(template, stage.PlayerPoint);
        copy.SetActive(true);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalRotation = Rotations.Euler(ModelRotation);
        copy.AddComponent<SkinDisplayRotator>().rotation = Spin;
        if (Controller is not null && copy.GetComponentInChildren<Animator>() is { } animator) animator.Controller = Controller;
        stage.Objects.Add(copy);
        return copy;
    }

    /// <summary>The model the run shows now: the tried skin while one is tried, otherwise the equipped one.</summary>
    protected static GameObject? RunSkin() => ShopItemsHolder.instance?.GetEquippedItem(ShopItemType.Skin, true)?.ViewGameObject;

    public override void CleanUp(ShopItem item, ShopCameraDisplayParam stage)
    {
        Msg.QueueMsg(new Player_PlayerDestroyedMsg());
        foreach (var made in stage.Objects)
            if (made.IsAlive()) EngineObject.Destroy(made);
        stage.Objects.Clear();
    }
}
