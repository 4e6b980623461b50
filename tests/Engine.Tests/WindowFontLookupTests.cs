using Engine.RaylibHost;

namespace Engine.Tests;

[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class WindowFontLookupTests : IDisposable
{
    readonly StorageTestFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>A stand-in for fc-match that answers with a real file, after <paramref name="delay"/>.</summary>
    string FakeLookup(string delay)
    {
        string answer = Path.Combine(folder.Path, "font.ttf");
        File.WriteAllText(answer, "a font");
        string script = Path.Combine(folder.Path, "fake-fc-match");
        File.WriteAllText(script, $"#!/bin/sh\nsleep {delay}\nprintf '%s' '{answer}'\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return script;
    }

    [Fact]
    public void A_lookup_that_answers_in_time_gives_its_file()
    {
        Assert.Equal(Path.Combine(folder.Path, "font.ttf"), FontCache.FontConfig("sans", FakeLookup("0"), timeoutMs: 10_000));
    }

    [Fact]
    public void A_lookup_that_hangs_is_given_up_at_its_timeout()
    {
        using var log = new StorageLogRecorder();
        // The answer comes long after the timeout: a lookup bounded only after reading would still return it.
        Assert.Null(FontCache.FontConfig("sans", FakeLookup("4"), timeoutMs: 200));
        Assert.Contains(log.At(LogLevel.Warning), e => e.Text.Contains("did not answer within 200 ms"));
    }
}
