namespace Game.Core;

/// <summary>An editor-bindable event carrying an int.</summary>
[Serializable]
public class EditorEventInt : EditorEvent<int> { }

/// <summary>An editor-bindable event carrying a bool.</summary>
[Serializable]
public class EditorEventBool : EditorEvent<bool> { }

/// <summary>An editor-bindable event carrying a float.</summary>
[Serializable]
public class EditorEventFloat : EditorEvent<float> { }

/// <summary>Kept for scene data that names it; it has no behaviour.</summary>
[Serializable]
public class EventOnTrigger { }

/// <summary>Kept for scene data that names it; it has no behaviour.</summary>
[Serializable]
public class EventsContainer { }

/// <summary>Kept for scene data that names it; it has no behaviour.</summary>
[Serializable]
public class CallAnActionOnTrigger { }
