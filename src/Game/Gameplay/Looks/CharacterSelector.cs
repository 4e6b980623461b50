using Engine;
using Game.Core;
using Game.Effects;
using Game.Shop;

namespace Game.Gameplay;

/// <summary>
/// Makes the agent the player sees: a copy of the equipped (or tried) skin's model under
/// <see cref="parent"/>, made before the first frame and again whenever an item is equipped,
/// until the level has ended. The copy is turned to face the run; the shared template is never
/// changed, so previews and later copies start from the same pose.
/// </summary>
public sealed class CharacterSelector : Behaviour
{
    /// <summary>Effect players whose "Animator" parameter must be the agent's animator.</summary>
    public List<Manipulator> manipulators = new();
    /// <summary>The agent's body; it is told which animator moves the agent.</summary>
    public PlayerMovement? playerMovement;
    public PlayerController? controller;
    /// <summary>Where the agent model is placed.</summary>
    public Transform? parent;
    /// <summary>Developer list of models, used instead of the equipped skin when <see cref="SelectFromList"/> is set.</summary>
    public List<GameObject> skins = new();
    public bool SelectFromList;
    public int value;
    /// <summary>The current agent model copy.</summary>
    public GameObject? Skin;
    /// <summary>Given to every new agent model (a model keeps its own when none is set).</summary>
    public AnimatorController? NormalGamePlayController;
    /// <summary>Authored for slow motion; not read.</summary>
    public AnimatorController? SlowMoGamePlayController;
    /// <summary>False once the level has ended: the agent then stays as it is until the scene reloads.</summary>
    public bool shouldSpawn = true;

    /// <summary>The copy faces the run: turned half way round its vertical axis under its parent.</summary>
    public static readonly System.Numerics.Vector3 FacingEuler = new(0, 180, 0);

    protected override void Start()
    {
        Msg.AddListener(typeof(Game_GameEnded), OnGameEnded);
        Msg.AddListener(typeof(Shop_NewItemEquipped), OnItemEquipped);
        SelectCharacter();
    }

    protected override void OnDestroy()
    {
        Msg.RemoveListener(typeof(Game_GameEnded), OnGameEnded);
        Msg.RemoveListener(typeof(Shop_NewItemEquipped), OnItemEquipped);
    }

    void OnGameEnded(Message message) => shouldSpawn = false;

    void OnItemEquipped(Message message) => SelectCharacter();

    public void SelectCharacter()
    {
        GameObject? template;
        if (SelectFromList)
        {
            template = value >= 0 && value < skins.Count ? skins[value] : null;
            if (template is null) Log.Error($"CharacterSelector: there is no developer skin {value}");
        }
        else
        {
            template = ShopItemsHolder.instance?.GetEquippedItem(ShopItemType.Skin, true)?.ViewGameObject;
            if (template is null) Log.Error("CharacterSelector: the equipped skin has no model");
        }
        if (template is not null) SelectCharacter(template);
    }

    public void SelectCharacter(GameObject template)
    {
        if (!shouldSpawn || template is null) return;
        if (Skin.IsAlive()) Destroy(Skin);
        var copy = Instantiate(template, parent);
        copy.Transform.LocalRotation = Rotations.Euler(FacingEuler);
        copy.AddComponent<CharacterMover>();
        Skin = copy;
        // The beam cuts the body that is shown now, never the model it replaced, and a cut of
        // this body is a cut of the player's agent.
        if (copy.GetComponentInChildren<AdderSliceableAsync>() is { } adder) adder.movement = playerMovement;
        if (controller is not null) controller.playerMain = copy.GetComponentInChildren<Sdk.Slicing.Sliceable>();
        BindAnimator(copy);
        if (Configs.RagdollGameplay) copy.Transform.Position += new System.Numerics.Vector3(0, 2, 0);
    }

    // The evasion effects drive the agent's animator, so each new model's animator is handed to them.
    void BindAnimator(GameObject copy)
    {
        var animator = copy.GetComponentInChildren<Animator>();
        if (animator is null)
        {
            Log.Error($"CharacterSelector: the model {copy.Name} has no animator");
            return;
        }
        if (NormalGamePlayController is not null) animator.Controller = NormalGamePlayController;
        foreach (var manipulator in manipulators)
            if (manipulator.IsAlive()) manipulator.Set("Animator", animator);
        if (playerMovement is not null) playerMovement.PlayerAnimator = animator;
    }
}
