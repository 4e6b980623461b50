namespace Engine;

/// <summary>Fades and gates a UI subtree: alpha multiplies every element below; interaction and hit-testing can be switched off for all of it.</summary>
public sealed class CanvasGroup : Component
{
    float alpha = 1f;

    public float Alpha { get => alpha; set => alpha = Math.Clamp(value, 0f, 1f); }
    public bool Interactable { get; set; } = true;
    /// <summary>When off, pointer hits pass through the subtree to whatever lies below.</summary>
    public bool BlocksRaycasts { get; set; } = true;
    /// <summary>Ignore the groups above this one.</summary>
    public bool IgnoreParentGroups { get; set; }
}
