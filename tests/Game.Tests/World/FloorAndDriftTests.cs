/*
 * Checks how TileManager scrolls the floor texture and how MovingObject carries scenery pieces
 * along at the floor's speed. Scene builds one floor and one drift object tied to it and keeps
 * them in static fields, which the tests then drive and read. Scene must therefore run before
 * Piece or any use of those fields. The expected distances rest on 60 steps making one second.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Gameplay;
using Game.Tests.World.Support;

namespace Game.Tests.World;

public class FloorAndDriftTests
{
    static TileManager tiles = null!;
    static MovingObject drift = null!;
    static Material floor = null!;

    static Harness.GameHarness Scene() => WorldScenes.Start(_ =>
    {
        floor = new Material("Floor");
        tiles = new GameObject("Floor").AddComponent<TileManager>();
        tiles.material = floor;
        (tiles.TileSpeed, tiles.StopSpeed, tiles.SpeedIncrease) = (0.8f, 0.2f, 2f);
        // The nonzero x shows whether scrolling down leaves the sideways offset alone.
        tiles.Offset = new Vector2(0.25f, 0f);
        drift = new GameObject("Drift").AddComponent<MovingObject>();
        drift.tileManager = tiles;
        // With this factor a floor speed of 0.6 moves a piece 0.6 × 10 = 6 units a second, or 0.1
        // a frame.
        drift.constant = 10f;
    });

    static GameObject Piece(float z)
    {
        var piece = new GameObject("Piece");
        piece.Transform.Position = new Vector3(3f, 1f, z);
        drift.objects.Add(piece);
        return piece;
    }

    [Theory]
    // speed, frames, offset y: down by speed × time, at most 1 per frame, never wrapped
    [InlineData(0.6f, 60, -0.6f)]
    [InlineData(3f, 120, -6f)]
    [InlineData(120f, 3, -3f)]
    [InlineData(0f, 30, 0f)]
    public void The_floor_offset_falls_by_the_speed_without_wrapping_and_reaches_the_material(float speed, int frames, float offset)
    {
        using var h = Scene();
        // Setting the target and the current speed together leaves nothing to ease, so the
        // distance is speed × time from the first frame. At 120 a frame would cover 2, the cap
        // makes it 1, and three frames give -3.
        tiles.GoToSpeed = tiles.CurrentSpeed = speed;
        h.Step(frames);
        Assert.Equal(offset, tiles.Offset.Y, 3);
        Assert.Equal(new Vector2(0.25f, tiles.Offset.Y), floor.GetTextureOffset("_BaseMap"));
    }

    [Theory]
    // steps, target, easing rate
    [InlineData("start", 0.8f, 2f)]
    [InlineData("start,won", 0.8f, 2f)]
    [InlineData("start,lost", 0f, 4f)]
    [InlineData("stop", 0f, 4f)]
    [InlineData("slow", 0.2f, 2f)]
    [InlineData("slow,fast", 0.8f, 2f)]
    public void The_floor_speeds_up_at_the_start_stops_on_a_loss_and_obeys_its_switches(string steps, float target, float easing)
    {
        using var h = Scene();
        foreach (var step in steps.Split(','))
        {
            switch (step)
            {
                case "start": Msg.QueueMsg(new Game_GameStarted(0)); break;
                case "won": Msg.QueueMsg(new Game_GameEnded(0, true, "", false, true, 0f)); break;
                case "lost": Msg.QueueMsg(new Game_GameEnded(0, false, "", false, true, 1f)); break;
                case "stop": tiles.Stop(); break;
                case "slow": tiles.SlowDown(); break;
                case "fast": tiles.SpeedUp(); break;
            }
            // A step after each entry lets a queued message arrive before the next entry acts, so
            // the listed order is the order of effect.
            h.Step();
        }
        Assert.Equal((target, easing), (tiles.GoToSpeed, tiles.SpeedIncrease));
    }

    [Theory]
    [InlineData(55f, 55f)]
    [InlineData(55.01f, -64.99f)]
    [InlineData(54.99f, 54.99f)]
    [InlineData(-64.99f, -64.99f)]
    [InlineData(175f, 55f)]
    public void A_piece_wraps_back_120_only_once_it_is_beyond_55(float z, float after)
    {
        using var h = Scene();
        var piece = Piece(z);
        // The floor has not been started here, so only the wrap can move the piece. It is taken
        // back once: 175 becomes 55, which is not beyond the line and stays.
        h.Step();
        Assert.Equal(after, piece.Transform.Position.Z, 3);
        Assert.Equal(new Vector2(3f, 1f), new Vector2(piece.Transform.Position.X, piece.Transform.Position.Y));
    }

    [Fact]
    public void Pieces_drift_forward_with_the_floors_speed_times_their_factor()
    {
        using var h = Scene();
        var piece = Piece(0f);
        tiles.GoToSpeed = tiles.CurrentSpeed = 0.6f;
        h.Step(60);
        Assert.Equal(6f, piece.Transform.Position.Z, 2);

        // Past the line during the drift: wrapped in the same frame.
        piece.Transform.Position = new Vector3(3f, 1f, 54.95f);
        // The piece goes from 54.95 to 55.05, which is beyond 55, and so lands on -64.95.
        h.Step();
        Assert.Equal(54.95f + 0.1f - 120f, piece.Transform.Position.Z, 3);
    }
}
