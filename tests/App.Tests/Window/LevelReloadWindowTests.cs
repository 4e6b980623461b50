using Engine;
using Engine.RaylibHost;
using Game.Content;
using Game.Tests.Core.Support;
using Game.Core;
using GamePrefab;

namespace Game.Tests.Window;

/// <summary>A level reloaded in the real window: every frame around the reload shows the game, never an empty picture.</summary>
[Collection(WindowCollection.Name)]
public class LevelReloadWindowTests
{
    [WindowFact]
    public void The_frames_around_a_level_reload_all_show_the_level()
    {
        Assert.True(WindowDisplay.Ensure(), "no display could be had");
        var folder = WindowGame.ShotFolder("reload");
        var input = new ScriptedInput();
        using var host = WindowGame.Host(new MemoryPreferenceStore().MarkInstalled(), input);
        GameScenes.Register(host);
        host.LoadScene(GameScenes.Level);
        const int RestartAt = 60;
        var shots = new List<(int frame, string path)>();
        GameManager? before = null;
        int exit = WindowHost.Run(host, new WindowRunOptions
        {
            Input = input,
            FixedDeltaTime = 1f / 60f,
            Unthrottled = true,
            MaxFrames = RestartAt + 8,
            OnFrame = n =>
            {
                if (n == RestartAt)
                {
                    before = GameManager.instance;
                    Msg.QueueMsg(new Game_RestartGame());
                }
                // The picture of each frame from the one that asks for the reload to a few after it.
                if (n >= RestartAt && n < RestartAt + 6)
                {
                    var path = Path.Combine(folder, $"frame{n}.png");
                    Assert.True(WindowHost.SaveScreenshot(path));
                    shots.Add((n, path));
                }
            },
        });

        Assert.Equal(0, exit);
        Assert.NotNull(before);
        Assert.NotSame(before, GameManager.instance); // the level was built anew
        Assert.Equal(6, shots.Count);
        foreach (var (frame, path) in shots)
        {
            int variety = Picture.Load(path).ColourVariety();
            Assert.True(variety > 200, $"frame {frame} of the reload is nearly blank ({variety} colours)");
        }
    }
}
