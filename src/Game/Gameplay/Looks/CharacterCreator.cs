using Engine;

namespace Game.Gameplay;

/// <summary>Authoring data of a new character kind; the game reads none of it.</summary>
public sealed class CharacterCreator : Component
{
    public GameObject? Default;
    public GameObject? NewCharacter;
    public string CharacterName = "";
    public Material? DefaultSliceMaterial;
}
