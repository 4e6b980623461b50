using System.Diagnostics;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// TrueType fonts for texts: the file a text names, else the system's sans (and sans bold)
/// found through fontconfig, else raylib's built-in font. Also measures text for layout.
/// </summary>
sealed class FontCache : ITextMeasurer, IDisposable
{
    const int BaseSize = 64;
    const int FontLookupTimeoutMs = 3000;
    readonly Dictionary<string, Raylib_cs.Font?> loaded = new();
    readonly string? systemRegular;
    readonly string? systemBold;
    Raylib_cs.Font? defaultRegular;
    Raylib_cs.Font? defaultBold;

    public FontCache()
    {
        systemRegular = FontConfig("sans");
        systemBold = FontConfig("sans:bold");
    }

    /// <summary>The font file fontconfig picks for a pattern, or null when fontconfig is missing or does not answer in time.</summary>
    internal static string? FontConfig(string pattern, string program = "fc-match", int timeoutMs = FontLookupTimeoutMs)
    {
        try
        {
            var psi = new ProcessStartInfo(program, ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(psi);
            if (p is null) return null;
            // Read both streams while waiting: a blocking read would wait as long as a hung fc-match does.
            var output = p.StandardOutput.ReadToEndAsync();
            var errors = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(timeoutMs))
            {
                try { p.Kill(entireProcessTree: true); }
                catch (InvalidOperationException) { }
                Log.Warning($"Fonts: {program} did not answer within {timeoutMs} ms; the built-in font is used");
                return null;
            }
            var file = output.GetAwaiter().GetResult().Trim();
            _ = errors.GetAwaiter().GetResult();
            return File.Exists(file) ? file : null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    public Raylib_cs.Font Get(Engine.Font? font, bool bold)
    {
        string? path = bold ? font?.BoldFilePath ?? font?.FilePath : font?.FilePath;
        if (path is not null && Load(path) is { } custom) return custom;
        if (bold)
        {
            defaultBold ??= (systemBold is not null ? Load(systemBold) : null) ?? Regular();
            return defaultBold.Value;
        }
        return Regular();
    }

    /// <summary>True when the font drawn for bold is a real bold face (otherwise the renderer thickens the regular one).</summary>
    public bool HasRealBold(Engine.Font? font) => font?.BoldFilePath is not null || (font?.FilePath is null && systemBold is not null);

    Raylib_cs.Font Regular()
    {
        defaultRegular ??= (systemRegular is not null ? Load(systemRegular) : null) ?? Raylib.GetFontDefault();
        return defaultRegular.Value;
    }

    Raylib_cs.Font? Load(string path)
    {
        if (loaded.TryGetValue(path, out var f)) return f;
        Raylib_cs.Font? result = null;
        if (File.Exists(path))
        {
            var codepoints = Codepoints();
            var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (font.Texture.Id != 0 && font.GlyphCount > 0)
            {
                Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                result = font;
            }
        }
        if (result is null) Log.Warning($"font not loaded: {path}");
        loaded[path] = result;
        return result;
    }

    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2022, 0x2026, 0x20AC, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2605, 0x2713, 0x2665, 0x00D7]);
        return list.ToArray();
    }

    /// <summary>Extra space between glyphs: raylib's built-in bitmap font needs one pixel per 10 of size, TrueType fonts none.</summary>
    public static float Spacing(Raylib_cs.Font font, float size) => font.Texture.Id == Raylib.GetFontDefault().Texture.Id ? size / 10f : 0f;

    readonly Dictionary<Engine.Font, FontMeasurer> measurers = new(ReferenceEqualityComparer.Instance);

    /// <summary>One measurer per font, so texts can keep their layouts between frames.</summary>
    public ITextMeasurer MeasurerFor(Engine.Font? font)
    {
        if (font is null) return this;
        if (!measurers.TryGetValue(font, out var m)) measurers[font] = m = new FontMeasurer(this, font);
        return m;
    }

    public float Measure(string text, float size, bool bold)
    {
        if (text.Length == 0) return 0f;
        var font = Get(null, bold);
        return Raylib.MeasureTextEx(font, text, size, Spacing(font, size)).X;
    }

    public float Measure(Engine.Font? font, string text, float size, bool bold)
    {
        if (text.Length == 0) return 0f;
        var f = Get(font, bold);
        return Raylib.MeasureTextEx(f, text, size, Spacing(f, size)).X;
    }

    public void Dispose()
    {
        foreach (var f in loaded.Values)
            if (f is { } font) Raylib.UnloadFont(font);
        loaded.Clear();
    }
}

/// <summary>Measures with one text's own font.</summary>
sealed class FontMeasurer(FontCache cache, Engine.Font? font) : ITextMeasurer
{
    public float Measure(string text, float size, bool bold) => cache.Measure(font, text, size, bold);
}
