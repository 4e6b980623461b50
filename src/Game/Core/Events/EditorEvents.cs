// Scene-bound events of the game are the engine's scene events; these names are the ones the
// game's scene data and components use for them.
global using EditorEvent = Engine.SceneEvent;
global using EditorEventInt = Engine.SceneEvent<int>;
global using EditorEventBool = Engine.SceneEvent<bool>;
global using EditorEventFloat = Engine.SceneEvent<float>;

namespace Game.Core;

/// <summary>Kept for scene data that names it; it has no behaviour.</summary>
[Serializable]
public class EventOnTrigger { }

/// <summary>Kept for scene data that names it; it has no behaviour.</summary>
[Serializable]
public class EventsContainer { }

/// <summary>Kept for scene data that names it; it has no behaviour.</summary>
[Serializable]
public class CallAnActionOnTrigger { }
