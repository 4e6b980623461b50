using Engine;
using Game.Ads;

namespace Game.Content;

public static partial class LevelScene
{
    // Created with the first level scene, so the first start it hears is a level's, never the
    // boot scene's; it then lives on, and the copies later loads create remove themselves.
    static void AddStoreReview(LevelSceneContext level) => new GameObject("AppRating").AddComponent<AppRating>();
}
