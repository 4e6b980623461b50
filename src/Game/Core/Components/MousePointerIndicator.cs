using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>
/// A marker that follows the pointer (UI positions are window pixels) and, when clicks are
/// shown, eases its image's colour toward a pressed or a released tint.
/// </summary>
public sealed class MousePointerIndicator : Behaviour
{
    public Transform? myTransform;
    public Image? image;
    public bool ClickEnabled;
    public Color ClickNormalColor = Color.White;
    public Color ClickClickColor = Color.Gray;
    public float ClickColorChangeSpeed = 10f;
    public Color ClickCurrentColor;
    public Color ClickTargetColor;

    protected override void Start()
    {
        if (!ClickEnabled || !image.IsAlive()) return;
        ClickCurrentColor = image!.Color;
        ClickTargetColor = image.Color;
    }

    protected override void Update()
    {
        if (myTransform.IsAlive())
        {
            var pointer = Input.PointerPosition;
            myTransform!.Position = new Vector3(pointer.X, pointer.Y, myTransform.Position.Z);
        }
        if (!ClickEnabled) return;
        if (Input.PointerDown) ClickTargetColor = ClickClickColor;
        if (Input.PointerUp) ClickTargetColor = ClickNormalColor;
        ClickCurrentColor = Color.Lerp(ClickCurrentColor, ClickTargetColor, ClickColorChangeSpeed * Time.DeltaTime);
        if (image.IsAlive()) image!.Color = ClickCurrentColor;
    }
}
