namespace Engine;

/// <summary>Clips the elements below it to its rect (its box in picture pixels; rotation is not followed): outside it they neither draw nor take the pointer.</summary>
public sealed class RectMask2D : Component
{
}
