/*
 * Tests two checks that report trouble instead of throwing: FontFile.Problem looks at a font's
 * bytes and gives null when it finds nothing, and PackageManifest.Problems compares a folder with
 * a list of sizes and hashes and gives one line per bad file. The inputs are made here, from the
 * font beside the test program or from small filler files, so the game itself is never started.
 */
using System.Security.Cryptography;
using Quickserve.App;
using Quickserve.Platform.Raylib;
using Quickserve.Tests.Storage;

namespace Quickserve.Tests.Files;

/// <summary>
/// Files the game hands to native code are looked at first: a font raylib would read past the
/// end of, and package files that are not the ones packaged (cut short, changed, missing).
/// </summary>
public sealed class DamagedFilesTests : IDisposable
{
    private static readonly string FontPath = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "Quicksand-Bold.ttf");
    private readonly TempFolder _folder = new();

    [Theory]
    [InlineData("whole", null)]
    [InlineData("8 bytes", "only 8 bytes")]
    [InlineData("cut in half", "past the end of the file")]
    [InlineData("noise after the header", "")]
    [InlineData("not a font", "not a TrueType or OpenType font")]
    public void A_damaged_font_is_found_before_raylib_reads_it(string damage, string? said)
    {
        byte[] font = File.ReadAllBytes(FontPath);
        byte[] bytes = damage switch
        {
            "8 bytes" => font[..8],
            "cut in half" => font[..(font.Length / 2)],
            "noise after the header" => [.. font[..12], .. Noise(font.Length - 12)],
            "not a font" => "{\"volume\": 1}"u8.ToArray(),
            _ => font,
        };
        string? problem = FontFile.Problem(bytes);
        if (said is null) Assert.Null(problem);
        else Assert.Contains(said, Assert.IsType<string>(problem)); // "" for noise: some table or glyph lands outside
    }

    private static byte[] Noise(int n)
    {
        var bytes = new byte[n];
        // The fixed seed gives the same noise on each run, so a failure can be repeated.
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    [Fact]
    public void Package_files_that_differ_from_the_manifest_are_each_named()
    {
        File.WriteAllBytes(_folder["libraylib.so"], new byte[100]);
        File.WriteAllBytes(_folder["libe_sqlite3.so"], new byte[100]);
        File.WriteAllBytes(_folder["quickserve"], new byte[50]);
        string hundredZeros = Convert.ToHexStringLower(SHA256.HashData(new byte[100]));
        var entries = new List<PackageManifest.Entry>
        {
            new(100, hundredZeros, "libraylib.so"), // as packaged
            new(100, new string('0', 64), "libe_sqlite3.so"), // changed
            new(200, hundredZeros, "quickserve"), // cut short (never hashed: it is running)
            new(10, hundredZeros, "assets/fonts/gone.ttf"),
        };

        // libe_sqlite3.so has the listed 100 bytes, so only its hash gives it away, while
        // quickserve is settled by size, 50 against 200.
        var problems = PackageManifest.Problems(_folder.Path, entries, "quickserve", skip: _ => false);

        Assert.Equal(["libe_sqlite3.so is not the package's (its contents differ)", "quickserve is 50 bytes where the package's is 200",
            "assets/fonts/gone.ttf is missing"], problems);
        // An entry for which skip returns true is left out. Only libraylib.so remains, and it
        // matches, so the three bad entries go unreported.
        Assert.Empty(PackageManifest.Problems(_folder.Path, entries, "quickserve", skip: p => p != "libraylib.so"));
        Assert.Contains("incomplete or damaged", PackageManifest.Message(_folder.Path, problems));
    }

    public void Dispose() => _folder.Dispose();
}
