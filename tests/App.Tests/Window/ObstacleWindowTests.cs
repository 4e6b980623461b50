/*
 * Each test calls Play, which stores a level, runs the game in a window with a ScriptedPlayer and
 * returns a Run holding the screenshots, the marks and the first end event. While a shot is taken,
 * the player asks the test's marks function for world points and keeps them in picture pixels
 * under "shot:point". After the run, the test samples a small square of pixels round each mark and
 * requires a share of them to pass a colour test. Names must agree throughout: a mark can be read
 * only if its shot was requested and the marks function answers for that shot.
 */
using System.Numerics;
using Engine;
using Engine.RaylibHost;
using Game.Content;
using Game.Content.Agent;
using Game.Content.Obstacles;
using Game.Core;
using Game.Gameplay;
using Game.Tests.Core.Support;
using Game.Tests.World.Support;
using GamePrefab;
using Pixel = Raylib_cs.Color;

namespace Game.Tests.Window;

/// <summary>
/// Each obstacle of the level table met in the real window: photographed as it comes and as it
/// rests in front of the agent, then lost to (the tackles, with the police closing in) or passed
/// (the glass), and checked at the points of its own parts, found through the camera, so the
/// look cannot silently fall back to plain boxes.
/// </summary>
[Collection(WindowCollection.Name)]
public class ObstacleWindowTests
{
    /// <summary>
    /// At 1/60 s a frame this is about 43 s of play. It both stops the host and serves as the
    /// player's LastFrame.
    /// </summary>
    const int FrameBudget = 2600;
    /// <summary>The last officer is let in 1.8 s after the end and stands by 2.8 s; the end screen opens at 3 s.</summary>
    const int PoliceStand = 172;

    /// <summary>
    /// End is null when the run finished without a Game_EndGame message, so tests assert it or
    /// dereference it knowing a loss was due.
    /// </summary>
    sealed record Run(ScriptedPlayer Player, Game_EndGame? End)
    {
        public Picture Shot(string name)
        {
            Assert.True(Player.Shots.ContainsKey(name), $"no {name} screenshot");
            return Picture.Load(Player.Shots[name]);
        }

        /// <summary>
        /// A mark is missing when its shot was not taken, its part was not found, or the point lay
        /// behind the camera. A point in front of the camera but outside the picture still gets a
        /// mark.
        /// </summary>
        public Vector2 Mark(string name)
        {
            Assert.True(Player.Marks.ContainsKey(name), $"{name} was not in view");
            return Player.Marks[name];
        }

        /// <summary>
        /// "met:Upright" yields "met:Upright 0", "met:Upright 1" and so on. No match gives an empty
        /// sequence, which fails the callers' minimum counts.
        /// </summary>
        public IEnumerable<Vector2> MarksOf(string prefix) => Player.Marks.Where(m => m.Key.StartsWith(prefix, StringComparison.Ordinal)).Select(m => m.Value);
    }

    /// <summary>
    /// The marks function runs at the moment of each shot, so its positions belong to that very
    /// picture. It receives every shot name, including ones a test does not care about, and must
    /// answer those with an empty sequence.
    /// </summary>
    static Run Play(int level, string obstacle, bool miss, Func<string, IEnumerable<(string, Vector3)>> marks,
        int[]? sightShots = null, int[]? metShots = null, int[]? lossShots = null, int environment = 0)
    {
        Assert.True(WindowDisplay.Ensure(), "no display could be had");
        var store = new MemoryPreferenceStore().MarkInstalled();
        // Level and environment go into the store before the host is built on it. Environment 0
        // means nothing is written.
        store.SetInt(GameManager.CurrentLevelKey, level);
        if (environment > 0) store.SetInt(EnvManager.CurrentIndexKey, environment);
        var input = new ScriptedInput();
        var folder = WindowGame.ShotFolder("obstacles", obstacle);
        using var host = WindowGame.Host(store, input);
        var ends = new BusProbeOf<Game_EndGame>(); // after the host, which clears the message hooks
        // Lasers before the wanted one are dodged correctly. With MissMet the met one gets a wrong
        // drag: Down when the answer is Up, otherwise Up.
        var player = new ScriptedPlayer(host, input, folder)
        {
            Meet = laser => laser.GameObject.Name.StartsWith(ObstacleTemplates.Prefix + obstacle, StringComparison.Ordinal),
            MissMet = miss,
            SightShots = sightShots ?? [],
            MetShots = metShots ?? [],
            LossShots = lossShots ?? [],
            WorldMarks = marks,
            LastFrame = FrameBudget,
        };
        GameScenes.Register(host);
        host.LoadScene(GameScenes.Boot);
        // The fixed step ties frame counts to game time whatever the machine's speed: 172 frames
        // are about 2.87 s, between the last officer's arrival and the end screen.
        int exit = WindowHost.Run(host, new WindowRunOptions
        {
            Input = input,
            OnFrame = player.OnFrame,
            FixedDeltaTime = 1f / 60f,
            Unthrottled = true,
            MaxFrames = FrameBudget,
        });
        // Printed before the assertions, so a failing run still tells which lasers came and where
        // its pictures are.
        Console.WriteLine($"level {player.LevelAtStart}: {string.Join(", ", player.Met)}");
        foreach (var shot in player.Shots) Console.WriteLine($"{shot.Key}: {shot.Value}");
        // The player catches its own exceptions and quits, so its Failure is checked first; the
        // later checks would show only the consequences.
        Assert.Null(player.Failure);
        Assert.Equal(0, exit);
        Assert.Equal(level, player.LevelAtStart);
        Assert.True(player.Shots.ContainsKey("met"), $"the {obstacle} never came: {string.Join(", ", player.Met)}");
        return new Run(player, ends.Received.FirstOrDefault());
    }

    /// <summary>
    /// Only valid while a laser is current. A null here throws inside the player's frame, which
    /// records it as Failure.
    /// </summary>
    static GameObject CurrentObstacle() => LaserManager.instance!.laserHolder!.CurrentLaser!.GameObject;

    /// <summary>
    /// Matches the exact name and numbers the matches from 0 in traversal order, giving keys such
    /// as "Handle Plate 0".
    /// </summary>
    static IEnumerable<(string, Vector3)> PartsNamed(GameObject root, string name) =>
        root.GetComponentsInChildren<Transform>().Where(t => t.Name == name).Select((t, i) => ($"{name} {i}", t.Position));

    /// <summary>Where each officer's cap and chest are, and the fallen agent's spine.</summary>
    static IEnumerable<(string, Vector3)> PoliceMarks()
    {
        // Without a police object no marks are made, and the later Mark calls fail by name.
        if (GameObject.Find("Police")?.GetComponent<Police>() is not { } police) yield break;
        for (int i = 0; i < police.Polices.Count; i++)
        {
            var figure = police.Polices[i].Transform;
            if (figure.FindDeep(AgentBones.Head) is { } head) yield return ($"cap {i}", head.Position + new Vector3(0f, 0.2f, 0f));
            if (figure.FindDeep(AgentBones.Chest) is { } chest) yield return ($"chest {i}", chest.Position + new Vector3(0f, 0.1f, 0f));
        }
    }

    /// <summary>The share of the pixels within <paramref name="radius"/> of a point (y up) that pass the test.</summary>
    static float Share(Picture picture, Vector2 at, int radius, Func<Pixel, bool> test)
    {
        // Marks have y up but rows count from the top: in a picture 1000 high, y 300 becomes row
        // 699.
        int x = (int)at.X, top = picture.Height - 1 - (int)at.Y;
        int n = picture.Count(x - radius, top - radius, x + radius + 1, top + radius + 1, test);
        // The divisor is the full square, 25 pixels for radius 2, so pixels cut off by the
        // picture's edge count as failures.
        return n / (float)((2 * radius + 1) * (2 * radius + 1));
    }

    static void AssertLooks(Picture picture, Vector2 at, int radius, Func<Pixel, bool> test, float share, string what)
    {
        float found = Share(picture, at, radius, test);
        var c = picture.AtYUp(at.X, at.Y);
        Assert.True(found >= share, $"{what} at {at}: {found:P0} of the pixels look right (centre {c.R},{c.G},{c.B})");
    }

    /// <summary>
    /// Blue must stay under 80% of green: (200,150,100) passes since 100 is below 120, while the
    /// paler (220,200,170) fails here and passes Cream.
    /// </summary>
    static bool Brass(Pixel c) => c.R > 140 && c.G > 90 && c.B < c.G * 0.8f && c.R >= c.G;
    static bool Cream(Pixel c) => c.R > 140 && c.G > 125 && c.B > 95 && c.R >= c.B && c.R - c.B < 90;
    static bool NeonPink(Pixel c) => c.R > 200 && c.B > 110 && c.G < c.R - 50;
    /// <summary>
    /// Near-grey with no upper limit, so white passes too. The channels are widened to int, so the
    /// differences can go negative without wrapping.
    /// </summary>
    static bool Stone(Pixel c) => c.R > 95 && Math.Abs(c.R - c.G) < 25 && Math.Abs(c.G - c.B) < 30;
    /// <summary>
    /// (20,30,60) passes. Black does not, because blue must reach 45.
    /// </summary>
    static bool Navy(Pixel c) => c.B >= 45 && c.B > c.R * 1.5f && c.B > c.G * 1.3f && c.G + 8 >= c.R;
    /// <summary>
    /// The spread between strongest and weakest channel: grey gives 0, (180,120,60) gives 120.
    /// </summary>
    static bool Coloured(Pixel c) => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) > 40;
    static bool DoorWood(Pixel c) => c.R > c.G && c.G >= c.B && c.R - c.B > 25 && c.R < 190;

    /// <summary>Every officer stands round the fallen agent before the end screen, drawn in navy, where nobody stood a second after the tackle.</summary>
    static void AssertPoliceStand(Run run)
    {
        Assert.NotNull(run.End);
        Assert.False(run.End!.deathByLaser);
        var before = run.Shot("lost+30");
        var after = run.Shot($"lost+{PoliceStand}");
        // The chest points come from the later shot and are used on both pictures, so the same
        // places are compared before and after the officers arrive.
        var chests = Enumerable.Range(0, PoliceSquad.Officers).Select(i => run.Mark($"lost+{PoliceStand}:chest {i}")).ToList();
        // Radius 3 covers 49 pixels, so 20 of them must be navy.
        int drawn = chests.Count(at => Share(after, at, 3, Navy) >= 0.4f);
        int earlier = chests.Count(at => Share(before, at, 3, Navy) >= 0.4f);
        Console.WriteLine($"officers drawn: {drawn} of {chests.Count}, {earlier} there a second after the tackle");
        // Officers may hide one another; most of them show.
        Assert.True(drawn >= PoliceSquad.Officers - 1, $"only {drawn} officers are drawn in navy at their chests");
        Assert.True(earlier <= 1, $"{earlier} officers were already there before they were called");
        // Near-black is accepted beside navy, since a dark cap can fall below Navy's blue minimum.
        int caps = Enumerable.Range(0, PoliceSquad.Officers).Count(i => Share(after, run.Mark($"lost+{PoliceStand}:cap {i}"), 2, c => Navy(c) || c.R + c.G + c.B < 90) >= 0.4f);
        Assert.True(caps >= PoliceSquad.Officers - 1, $"only {caps} officers wear a dark cap");
    }

    [WindowFact]
    public void The_hotel_door_opens_in_a_lit_front_and_its_trolley_of_luggage_knocks_the_agent_down_for_the_police()
    {
        // "sight+2" is taken two frames after the door becomes the current laser, "met" just
        // before the wrong drag.
        var run = Play(3, ObstacleTemplates.HotelName, miss: true, sightShots: [2], lossShots: [30, PoliceStand], marks: shot => shot switch
        {
            "sight+2" => PartsNamed(CurrentObstacle(), "Handle Plate").Concat(PartsNamed(CurrentObstacle(), "Raised Panel")),
            "met" => PartsNamed(CurrentObstacle(), "Sign Board").Concat(PartsNamed(CurrentObstacle(), "Frame Post"))
                .Concat(PartsNamed(CurrentObstacle(), "Upright")).Concat(PartsNamed(CurrentObstacle(), "Suitcase")),
            _ when shot.StartsWith("lost+", StringComparison.Ordinal) => PoliceMarks(),
            _ => [],
        });

        // Far off as it comes, the closed door shows its panels and its brass handle.
        var sight = run.Shot("sight+2");
        AssertLooks(sight, run.Mark("sight+2:Handle Plate 0"), 2, Brass, 0.2f, "the door handle");
        // One panel showing wood in 5 of its 9 pixels is enough.
        Assert.Contains(run.MarksOf("sight+2:Raised Panel"), at => Share(sight, at, 1, DoorWood) >= 0.5f);

        var met = run.Shot("met");
        // A wide square of 441 pixels with a low share: 53 pink ones suffice.
        AssertLooks(met, run.Mark("met:Sign Board 0"), 10, NeonPink, 0.12f, "the HOTEL sign");
        AssertLooks(met, run.Mark("met:Frame Post 0"), 2, Cream, 0.5f, "the door frame");
        Assert.True(run.MarksOf("met:Upright").Count(at => Share(met, at, 1, Brass) >= 0.4f) >= 2, "the trolley's brass uprights are not drawn");
        // Brass also passes Coloured, so it is excluded here lest the trolley's own metal count as
        // luggage.
        Assert.True(run.MarksOf("met:Suitcase").Count(at => Share(met, at, 3, Coloured) >= 0.6f && Share(met, at, 3, Brass) < 0.3f) >= 2, "no suitcases on the trolley");

        // The end text begins with the obstacle's name, which shows that this obstacle ended the
        // run.
        Assert.StartsWith(ObstacleTemplates.Prefix + ObstacleTemplates.HotelName, run.End!.endText);
        AssertPoliceStand(run);
    }

    [WindowFact]
    public void The_statue_is_a_stone_warrior_on_a_plinth_whose_shield_knocks_the_agent_down_for_the_police()
    {
        // In the canyon, whose prop it is.
        var run = Play(4, ObstacleTemplates.StatusName, miss: true, lossShots: [30, PoliceStand], environment: 1, marks: shot => shot switch
        {
            "met" => StatueMarks(CurrentObstacle()),
            _ when shot.StartsWith("lost+", StringComparison.Ordinal) => PoliceMarks(),
            _ => [],
        });

        var met = run.Shot("met");
        // A figure, not a block: its thrust-out hand and raised sword are stone, the air beside its head is not.
        AssertLooks(met, run.Mark("met:hand"), 1, Stone, 0.5f, "the statue's outstretched hand");
        // The extra limit on red shuts out the near-white that Stone alone would accept.
        AssertLooks(met, run.Mark("met:sword"), 1, c => Stone(c) && c.R < 200, 0.4f, "the statue's sword");
        Assert.True(Share(met, run.Mark("met:beside head"), 2, Stone) < 0.3f, "the statue is a solid block beside its head");
        AssertLooks(met, run.Mark("met:plinth"), 2, Stone, 0.5f, "the plinth");
        AssertLooks(met, run.Mark("met:urn"), 2, Brass, 0.4f, "the urn on the column");
        AssertLooks(met, run.Mark("met:shield"), 3, Brass, 0.4f, "the shield");

        Assert.StartsWith(ObstacleTemplates.Prefix + ObstacleTemplates.StatusName, run.End!.endText);
        AssertPoliceStand(run);
    }

    /// <summary>The mixed level whose order is drawn with the window tests' seed: Low, Glass, Hotel, Pipe, ...</summary>
    const int MixedLevel = 6;

    [WindowFact]
    public void The_pipe_is_flanged_pipework_with_hazard_bands_and_a_valve_that_knocks_the_agent_down_for_the_police()
    {
        var run = Play(MixedLevel, ObstacleTemplates.PipeName, miss: true, lossShots: [30, PoliceStand], marks: shot => shot switch
        {
            "met" => PartsNamed(CurrentObstacle(), "Hazard Band").Concat(PartsNamed(CurrentObstacle(), "Valve Wheel")).Concat(PartsNamed(CurrentObstacle(), "Flange")),
            _ when shot.StartsWith("lost+", StringComparison.Ordinal) => PoliceMarks(),
            _ => [],
        });

        var met = run.Shot("met");
        Assert.True(run.MarksOf("met:Hazard Band").Count(at => Share(met, at, 1, c => c.R > 170 && c.G > 110 && c.B < 90) >= 0.4f) >= 3, "no yellow hazard bands on the pipe");
        // Red must be more than twice each other channel: (200,60,50) passes.
        AssertLooks(met, run.Mark("met:Valve Wheel 0"), 2, c => c.R > 120 && c.R > 2 * c.G && c.R > 2 * c.B, 0.3f, "the red valve wheel");
        Assert.True(run.MarksOf("met:Flange").Count(at => Share(met, at, 1, c => c.R + c.G + c.B > 150) >= 0.4f) >= 4, "no flanges along the pipes");

        Assert.StartsWith(ObstacleTemplates.Prefix + ObstacleTemplates.PipeName, run.End!.endText);
        AssertPoliceStand(run);
    }

    [WindowFact]
    public void The_glass_pane_shows_its_rim_and_glints_and_a_wrong_jump_into_its_beams_is_a_cut()
    {
        // No loss shots are requested, as no police are expected.
        var run = Play(MixedLevel, ObstacleTemplates.GlassName, miss: true, marks: shot => shot == "met"
            ? PartsNamed(CurrentObstacle(), "Rim").Concat(PartsNamed(CurrentObstacle(), "Glint"))
            : []);

        var met = run.Shot("met");
        static bool Bright(Pixel c) => c.R > 150 && c.G > 170 && c.B > 180;
        Assert.True(run.MarksOf("met:Rim").Count(at => Share(met, at, 1, Bright) >= 0.3f) >= 2, "the pane's rim is not drawn");
        Assert.True(run.MarksOf("met:Glint").Count(at => Share(met, at, 1, Bright) >= 0.3f) >= 2, "the pane's glints are not drawn");

        // Its beams cut: the short end delay, and no police (they come after tackles only).
        Assert.NotNull(run.End);
        // This flag separates a cut from a tackle; AssertPoliceStand requires the opposite value.
        Assert.True(run.End!.deathByLaser);
        Assert.Equal(1f, run.End.endDelay);
        Assert.StartsWith(ObstacleTemplates.Prefix + ObstacleTemplates.GlassName, run.End.endText);
    }

    /// <summary>
    /// Runs while the "met" shot is being taken. A missing part throws there and ends up in the
    /// player's Failure, so renaming a part breaks the test by that route.
    /// </summary>
    static IEnumerable<(string, Vector3)> StatueMarks(GameObject obstacle)
    {
        var statue = obstacle.Transform.Find("Statue")!;
        var warrior = statue.Find(StatueLooks.FigureName)!;
        yield return ("hand", warrior.FindDeep(AgentBones.LeftHand)!.Position);
        yield return ("sword", warrior.FindDeep("Sword")!.Position);
        // Screen-side offsets within the statue's volume (x to the screen's right): the air by the figure's head, the plinth's face.
        yield return ("beside head", statue.TransformPoint(ObstacleParts.At(0.3f, 1.2f, 0f)));
        // TransformPoint carries the offset through the statue's own transform, so the point
        // follows wherever the obstacle rests.
        yield return ("plinth", statue.TransformPoint(ObstacleParts.At(-0.36f, -0.92f, 0.3f)));
        yield return ("urn", obstacle.Transform.FindDeep("Urn")!.Position);
        yield return ("shield", obstacle.Transform.FindDeep("Shield Face")!.Position);
    }
}
