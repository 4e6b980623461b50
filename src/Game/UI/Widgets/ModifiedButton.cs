using Engine;

namespace Game.UI;

/// <summary>A button of its own kind for screens that tell it apart; it behaves as any button.</summary>
public class ModifiedButton : Button { }
