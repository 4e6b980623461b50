using Engine;

namespace Game.Gameplay;

/// <summary>
/// Shows the current environment's world around the track. Every switch-on places a new copy;
/// switching off only hides the copies, which stay until the scene is loaded again.
/// </summary>
public class FullEnvironmentSelector : Behaviour
{
    public const string TemplatePrefix = "Env-";

    public static FullEnvironmentSelector? instance;

    static FullEnvironmentSelector() => ProcessState.Register(() => instance = null);

    public List<GameObject> Envs = new();

    protected override void Awake() => instance = this;

    protected override void Start() => TurnOn();

    public void Initialize() => TurnOn();

    public void TurnOn()
    {
        var env = EnvManager.instance.IsAlive() ? EnvManager.instance!.GetCurrentEnv() : null;
        if (env is null)
        {
            Log.Error("ZUNK FullEnvironmentSelector TurnOn There is no current environment");
            return;
        }
        if (WorldResources.LoadTemplate(TemplatePrefix + env.Name) is { } template) Instantiate(template, Transform);
    }

    public void TurnOff()
    {
        foreach (var child in Transform.Children.ToArray()) child.GameObject.SetActive(false);
    }
}
