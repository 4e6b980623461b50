namespace Engine;

/// <summary>
/// Names the bones of a humanoid by role. A role without an entry is looked up under its own
/// name ("Spine", "Hips", …), which is how the game's rigs are built.
/// </summary>
public sealed class Avatar : DataAsset
{
    public Dictionary<HumanBodyBones, string> BoneNames { get; } = new();

    public bool IsHuman { get; set; } = true;

    public string NameOf(HumanBodyBones bone) => BoneNames.TryGetValue(bone, out var n) ? n : bone.ToString();
}
