using Engine;

namespace Game.Core;

/// <summary>Loads the level scene before its first frame, for a scene that needs no boot work.</summary>
public class LoadASceneOnStart : Behaviour
{
    protected override void Start() => SceneManager.LoadScene(MyOlmentaRemoteConfig.LevelSceneIndex);
}
