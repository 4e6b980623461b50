namespace Game.Tests.Architecture;

/// <summary>
/// The folders of src/Game are layers. Each folder may use the folders listed before it and no
/// other; Content, last, knows every folder and wires them together. A lower folder that must
/// reach a higher one does so through a small hook that the higher one fills in (see
/// src/Game/README.md), so a use across a forbidden edge is a design question, not a shortcut.
/// Makes no host, so it runs beside the host tests.
/// </summary>
[Collection("No host: layers")]
public class LayerTests
{
    /// <summary>Bottom first. A folder may use only the folders before it.</summary>
    public static readonly string[] Layers =
    [
        "Core",      // messages, tuning, level lifecycle, tweens: knows no other game folder
        "UI",        // widgets, screens, the post-level pop-up queue
        "Ads",       // ads, rewarded videos, remote values
        "Effects",   // the effect player, its workers, the shared effect templates
        "Shop",      // items, equipment, the try-out offer
        "Rewards",   // cash, collectibles and the environments that hold them, rewards, reward menus
        "Gameplay",  // the run: agent, lasers, camera, world
        "Ending",    // the end of a level
        "Analytics", // trackers: known by Content alone
        "Content",   // builds the scenes and wires every folder
    ];

    [Fact]
    public void Every_folder_of_the_game_has_a_place_in_the_layers()
    {
        var folders = Directory.GetDirectories(FolderGraph.GameFolder)
            .Select(Path.GetFileName)
            .Where(name => name is not ("bin" or "obj"))
            .Where(name => Directory.EnumerateFiles(Path.Combine(FolderGraph.GameFolder, name!), "*.cs", SearchOption.AllDirectories).Any());
        Assert.Empty(folders.Except(Layers));
    }

    [Fact]
    public void No_folder_uses_a_folder_above_it()
    {
        var forbidden = FolderGraph.Uses
            .Where(u => Array.IndexOf(Layers, u.ToFolder) > Array.IndexOf(Layers, u.FromFolder))
            .Select(u => $"{u.File}:{u.Line}: {u.FromFolder} uses {u.Symbol} from {u.ToFolder}")
            .Distinct()
            .ToList();
        Assert.True(forbidden.Count == 0,
            "uses across a forbidden edge (a folder may use only the folders before it in LayerTests.Layers):\n"
            + string.Join("\n", forbidden.Take(40)));
    }

    [Fact]
    public void The_check_sees_uses_across_folders()
    {
        // Guards the check itself: the game's content builds scenes from every folder below it.
        var seen = FolderGraph.Uses.Where(u => u.FromFolder == "Content").Select(u => u.ToFolder).ToHashSet();
        Assert.Subset(seen, new HashSet<string> { "Core", "UI", "Ads", "Effects", "Shop", "Rewards", "Gameplay", "Ending" });
    }
}
