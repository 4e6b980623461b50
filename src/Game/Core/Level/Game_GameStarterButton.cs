using Engine;
using Game.Core;

namespace GamePrefab;

/// <summary>The landing page's play button.</summary>
public sealed class Game_GameStarterButton : Behaviour
{
    public void OnButtonDown() => Msg.QueueMsg(new Game_StartGame());
}
