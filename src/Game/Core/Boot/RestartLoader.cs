using Engine;

namespace Game.Core;

/// <summary>
/// A boot scene loaded again in the same process (the developer's restart): the ad front of the
/// first boot still runs, with its network started and consent settled, so this boot asks for
/// the level scene itself once its first frame has passed.
/// </summary>
public sealed class RestartLoader : Behaviour
{
    protected override void Start() => Invoke(nameof(LoadLevel), 0f);

    public void LoadLevel() => MyOlmentaRemoteConfig.LoadNewScene();
}
