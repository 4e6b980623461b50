using System.Numerics;
using Engine;
using Game.Effects;

namespace Game.Rewards;

/// <summary>
/// A reward card in a 3D scene. What it does with its points and time is the effect designed on
/// its manipulators; the card only hands them over.
/// </summary>
public class Card3D : Behaviour
{
    public const string CameraPointName = "CameraPoint";
    public const string LastPointName = "LastPoint";

    public List<Manipulator> manipulators = new();
    public SpriteRenderer? icon;
    public Transform? model;

    public void Init(Sprite? sprite)
    {
        if (icon is not null) icon.Sprite = sprite;
    }

    public void SetCameraPoint(Transform point)
    {
        foreach (var m in manipulators) m?.Set(CameraPointName, point);
    }

    public void SetLastPoint(Transform point)
    {
        foreach (var m in manipulators) m?.Set(LastPointName, point);
    }

    public void SetTime(float t)
    {
        foreach (var m in manipulators) if (m is not null) m.LifeTime = t;
    }

    public void SetRotation(Vector3 rotation)
    {
        if (model is not null) model.EulerAngles = rotation;
    }
}
