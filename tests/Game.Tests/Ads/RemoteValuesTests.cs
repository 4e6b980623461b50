/*
 * Checks how numbers, flags and texts set on a remote service reach the game, through typed
 * lookups and through the tuning entries. A helper installs a service that has already fetched its
 * values and only then loads the scene with the lookup component. A served number or flag that
 * cannot be read must give the default and an error line in the log. Some tests swap the current
 * culture while they run, and two at the end use the full ad world to check when the fetch happens
 * and which copy of the component survives.
 */
using System.Globalization;
using Engine;
using Game.Ads;
using Game.Content;
using Game.Core;
using Game.Tests.Harness;
using Sdk;

namespace Game.Tests.Ads;

public class RemoteValuesTests
{
    /// <summary>A host whose remote-variable service has fetched the given values.</summary>
    static GameHarness Served(params (string name, string text)[] values)
    {
        var h = new GameHarness();
        var service = new RemoteVariableService();
        foreach (var (name, text) in values) service.Serve(name, text);
        // The service is reached through a static slot and is loaded before the scene starts, so
        // the component finds its values from the first frame.
        SdkServices.RemoteVariables = service;
        service.LoadVariables();
        h.Host.RegisterScene(0, "Remote", _ => new GameObject("RemoteValues").AddComponent<RemoteValues>());
        h.Host.LoadScene(0);
        h.Step();
        Assert.True(service.IsLoaded);
        return h;
    }

    /// <summary>
    /// An empty text counts as served but unreadable and logs the error. A name that was not
    /// served, the null case, gives the same default silently.
    /// </summary>
    [Theory]
    [InlineData("12", 5, 12, false)]
    [InlineData("-3", 5, -3, false)]
    [InlineData("abc", 5, 5, true)]
    [InlineData("", 5, 5, true)]
    [InlineData(null, 5, 5, false)]
    public void Integers_parse_or_fall_back_to_the_default_with_the_error_line(string? text, int fallback, int expected, bool logged)
    {
        using var h = text is null ? Served() : Served(("cash", text));
        Assert.Equal(expected, RemoteValues.instance!.GetInt("cash", fallback));
        Assert.Equal(logged, h.LogTexts.Contains("TalvaneRemoteValues doesnt contain current name cash"));
    }

    /// <summary>
    /// For "yes" the default and the result are both false, so the error line is what tells a
    /// rejected text from one that was read.
    /// </summary>
    [Theory]
    [InlineData("true", false, true, false)]
    [InlineData("TRUE", false, true, false)]
    [InlineData("False", true, false, false)]
    [InlineData("yes", false, false, true)]
    public void Booleans_read_true_and_false_in_any_case_and_nothing_else(string text, bool fallback, bool expected, bool logged)
    {
        using var h = Served(("flag", text));
        Assert.Equal(expected, RemoteValues.instance!.GetBool("flag", fallback));
        Assert.Equal(logged, h.LogTexts.Contains("TalvaneRemoteValues doesnt contain current name flag"));
    }

    [Theory]
    [InlineData("2.5", 1f, 2.5f)]
    [InlineData("x", 1f, 1f)]
    public void Floats_parse_as_the_service_serves_them(string text, float fallback, float expected)
    {
        using var h = Served(("speed", text));
        Assert.Equal(expected, RemoteValues.instance!.GetFloat("speed", fallback));
    }

    /// <summary>A device culture that writes a decimal comma and groups thousands with a point.</summary>
    static IDisposable CommaDecimalCulture()
    {
        // The invariant culture is read-only, so the separators have to be changed on a clone.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        return new CultureScope(comma);
    }

    sealed class CultureScope : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so this keeps the old culture before
        /// the new one is set.
        /// </summary>
        readonly CultureInfo previous = CultureInfo.CurrentCulture;
        public CultureScope(CultureInfo culture) => CultureInfo.CurrentCulture = culture;
        public void Dispose() => CultureInfo.CurrentCulture = previous;
    }

    /// <summary>
    /// "1,5" would be 1.5 to a parser using this culture and 15 to one that skips group commas; the
    /// lookup refuses it. 1e39 is past the largest float, about 3.4e38, and is refused rather than
    /// turned into infinity.
    /// </summary>
    [Theory]
    [InlineData("0.5", 2f, 0.5f, false)]
    [InlineData("-12.25", 2f, -12.25f, false)]
    [InlineData("1e-3", 2f, 0.001f, false)]
    [InlineData("1,5", 2f, 2f, true)]
    [InlineData("NaN", 2f, 2f, true)]
    [InlineData("Infinity", 2f, 2f, true)]
    [InlineData("-Infinity", 2f, 2f, true)]
    [InlineData("1e39", 2f, 2f, true)]
    public void Floats_read_the_same_under_a_comma_decimal_culture_and_never_as_NaN_or_infinity(string text, float fallback, float expected, bool logged)
    {
        // Set before the harness is built and, as using declarations end in reverse order,
        // restored after the harness is disposed.
        using var culture = CommaDecimalCulture();
        using var h = Served(("speed", text));
        Assert.Equal(expected, RemoteValues.instance!.GetFloat("speed", fallback));
        Assert.Equal(logged, h.LogTexts.Contains("TalvaneRemoteValues doesnt contain current name speed"));
    }

    [Fact]
    public void Typed_lookups_and_tuning_entries_take_remote_numbers_alike_under_a_comma_decimal_culture()
    {
        using var culture = CommaDecimalCulture();
        using var h = Served(("interstitialTimer", "12.5"), ("interstitialStartLevel", "4"), ("Lasers_Remote", "True"));
        // The tuning is created after the fetch, since its entries take their remote values at
        // creation.
        new GameObject("Settings").AddComponent<Settings>();

        // In this culture the point groups thousands, so a parse bound to it could drop the point
        // and give 125.
        Assert.Equal(12.5f, Settings.Get<float>("interstitialTimer"));
        Assert.Equal(4, Settings.Get<int>("interstitialStartLevel"));
        Assert.True(Settings.Get<bool>("Lasers_Remote"));
        Assert.Equal(4, RemoteValues.instance!.GetInt("interstitialStartLevel", 1));
        // No error line, so none of the values above is a default that replaced an unreadable
        // text.
        Assert.DoesNotContain(h.LogTexts, t => t.StartsWith("TalvaneRemoteValues"));
    }

    [Fact]
    public void Texts_come_as_served_and_an_unknown_name_gives_the_default()
    {
        using var h = Served(("label", "B"));
        Assert.Equal("B", RemoteValues.instance!.GetString("label", "A"));
        Assert.Equal("A", RemoteValues.instance.GetString("other", "A"));
        Assert.DoesNotContain(h.LogTexts, t => t.StartsWith("TalvaneRemoteValues"));
    }

    [Fact]
    public void A_tuning_entry_takes_its_remote_value_when_the_tuning_is_created()
    {
        using var h = Served(("interstitialStartLevel", "7"), ("interstitialTimer", "abc"));
        new GameObject("Settings").AddComponent<Settings>();

        Assert.Equal(7, Settings.Get<int>("interstitialStartLevel"));
        // The unreadable "abc" leaves the entry at its own 45 instead of zero.
        Assert.Equal(45f, Settings.Get<float>("interstitialTimer"));
        Assert.Contains("TalvaneRemoteValues doesnt contain current name interstitialTimer", h.LogTexts);
    }

    [Fact]
    public void The_variables_are_fetched_once_the_ad_network_is_up()
    {
        using var w = new Support.AdsWorld().Boot();
        var service = new RemoteVariableService();
        // Installed after the boot and before the network is up, without a call to LoadVariables,
        // so the fetch seen below is the game's own.
        SdkServices.RemoteVariables = service;
        w.H.Step(2);
        Assert.False(service.IsLoaded);

        w.H.RunUntil(() => service.IsLoaded, 30);
        Assert.True(w.Sdk.IsInitialized);
        Assert.Equal(1, service.FetchCount);
    }

    [Fact]
    public void The_boot_copy_outlives_the_level_load_and_the_level_copy_removes_itself()
    {
        // The world is built first and booted last, so the values are loaded before the boot
        // scene's copy starts.
        using var w = new Support.AdsWorld();
        var service = new RemoteVariableService();
        service.Serve("Level1", "L1");
        SdkServices.RemoteVariables = service;
        service.LoadVariables();
        w.Boot();
        w.H.Step();
        var first = RemoteValues.instance;
        Assert.True(first.IsAlive());

        w.H.RunUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.Level, 30, "the level scene loads once the network is up");
        // Two frames let the level's own copy start and remove itself.
        w.H.Step(2);

        Assert.Same(first, RemoteValues.instance);
        Assert.True(RemoteValues.instance.IsAlive());
        Assert.Same(first!.GameObject, GameObject.Find("RemoteValues"));
        // The surviving object is outside the active scene's list, so a live one found here would
        // be the level's duplicate.
        Assert.DoesNotContain(SceneManager.ActiveScene.Objects, o => o.Name == "RemoteValues" && o.IsAlive());
        Assert.Equal("L1", RemoteValues.instance!.GetString("Level1", ""));
    }
}
