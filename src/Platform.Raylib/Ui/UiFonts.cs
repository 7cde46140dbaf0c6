using System.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Groundworks.Platform.Raylib.Ui;

/// <summary>
/// The TrueType faces the UI draws with: the system's sans face and its bold face found through
/// fontconfig or at known paths, loaded once at a large size and scaled down when drawn. Without
/// any usable file the built-in raylib font stands in; a missing font never stops the game.
/// </summary>
internal static class UiFonts
{
    /// <summary>The pixel size glyphs are rasterised at; smaller text is drawn scaled from it.</summary>
    const int LoadSize = 64;

    static readonly Dictionary<string, Font> loaded = new();
    static string? sansPath, boldPath;
    static bool searched;

    static readonly string[] SansCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf", "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        @"C:\Windows\Fonts\segoeui.ttf", @"C:\Windows\Fonts\arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf", "/Library/Fonts/Arial.ttf",
    ];

    static readonly string[] BoldCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf", "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf", @"C:\Windows\Fonts\arialbd.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf", "/Library/Fonts/Arial Bold.ttf",
    ];

    /// <summary>The face for a text: its own file if it has one that loads, else the system sans (bold or regular).</summary>
    public static Font Get(string? file, bool bold)
    {
        if (!string.IsNullOrEmpty(file) && TryLoad(file, out var own)) return own;
        if (!searched) Search();
        string? path = bold ? boldPath ?? sansPath : sansPath;
        return path is not null && TryLoad(path, out var font) ? font : RL.GetFontDefault();
    }

    static void Search()
    {
        searched = true;
        sansPath = FontConfig("sans") ?? FirstExisting(SansCandidates);
        boldPath = FontConfig("sans:bold") ?? FirstExisting(BoldCandidates);
        EngineLogLine($"UI fonts: regular {sansPath ?? "(built-in)"}, bold {boldPath ?? "(regular)"}");
    }

    static string? FirstExisting(string[] paths)
    {
        foreach (var p in paths) if (File.Exists(p)) return p;
        return null;
    }

    /// <summary>Asks fontconfig for the file of a pattern; null where fc-match is missing or says nothing useful.</summary>
    static string? FontConfig(string pattern)
    {
        if (OperatingSystem.IsWindows()) return null;
        try
        {
            var info = new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
            };
            using var p = Process.Start(info);
            if (p is null) return null;
            string output = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(3000)) { p.Kill(); return null; }
            bool trueType = output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || output.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            return p.ExitCode == 0 && trueType && File.Exists(output) ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    static bool TryLoad(string path, out Font font)
    {
        if (loaded.TryGetValue(path, out font)) return font.Texture.Id != 0;
        font = default;
        if (File.Exists(path))
        {
            font = RL.LoadFontEx(path, LoadSize, Codepoints, Codepoints.Length);
            if (font.Texture.Id != 0 && font.GlyphCount > 0)
            {
                var texture = font.Texture;
                RL.GenTextureMipmaps(ref texture);
                RL.SetTextureFilter(texture, TextureFilter.Trilinear);
                font.Texture = texture;
            }
            else
            {
                EngineLogLine($"UI font \"{path}\" could not be loaded; using another.");
                font = default;
            }
        }
        loaded[path] = font;
        return font.Texture.Id != 0;
    }

    static void EngineLogLine(string text) => Log.EngineLog.Shared.Info(text);

    /// <summary>Latin-1 and the few signs the game's texts use (dashes, quotes, bullets, arrows, euro, stars).</summary>
    static readonly int[] Codepoints = MakeCodepoints();

    static int[] MakeCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2194, 0x2195, 0x2605, 0x2606, 0x2713, 0x2715]);
        return list.ToArray();
    }

    /// <summary>Frees the loaded faces (the window is closing).</summary>
    public static void Unload()
    {
        foreach (var f in loaded.Values) if (f.Texture.Id != 0) RL.UnloadFont(f);
        loaded.Clear();
        searched = false;
    }
}
