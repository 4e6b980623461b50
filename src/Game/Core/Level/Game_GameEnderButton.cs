using Engine;
using Game.Core;

namespace GamePrefab;

/// <summary>Developer keys that end the level as won or lost; pressing both in one frame posts both.</summary>
public sealed class Game_GameEnderButton : Behaviour
{
    public bool gameEnded;
    public Key WinKeyCode = Key.G;
    public Key LoseKeyCode = Key.H;

    protected override void Update()
    {
        if (gameEnded) return;
        if (Input.GetKeyDown(WinKeyCode))
        {
            Msg.QueueMsg(new Game_EndGame(true));
            gameEnded = true;
        }
        if (Input.GetKeyDown(LoseKeyCode))
        {
            Msg.QueueMsg(new Game_EndGame(false));
            gameEnded = true;
        }
    }
}
