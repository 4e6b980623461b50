using Engine;
using Game.Core;

namespace GamePrefab;

/// <summary>A button that asks for the level scene to be reloaded.</summary>
public sealed class Game_RestartGameButton : Behaviour
{
    public void OnButtonDown() => Msg.QueueMsg(new Game_RestartGame());
}
