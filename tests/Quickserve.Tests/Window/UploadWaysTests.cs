using System.Diagnostics;
using Quickserve.Tests.Storage;

namespace Quickserve.Tests.Window;

/// <summary>
/// Pictures whose memory is set aside for all their mip levels at once draw the same pixels as
/// pictures uploaded level by level, the way a driver without texture storage gets them.
/// </summary>
public sealed class UploadWaysTests
{
    [XvfbFact]
    public void Texture_storage_and_the_plain_upload_draw_the_same_frame()
    {
        var dir = Directory.CreateTempSubdirectory("qs-uploads-").FullName;
        // The map's backdrop is drawn at two thirds of its size (all its levels), the kitchen's
        // pictures at half or less (all but the top) and at their size (the top alone).
        foreach (var scene in new[] { "map", "kitchen" })
        {
            var storage = Shot(dir, scene, plain: false);
            var plain = Shot(dir, scene, plain: true);
            Assert.True(storage.AsSpan().SequenceEqual(plain), $"the {scene}'s frame differs between the two ways of uploading");
        }
    }

    private static byte[] Shot(string dir, string scene, bool plain)
    {
        string png = Path.Combine(dir, $"{scene}-{(plain ? "plain" : "storage")}.png");
        var start = new ProcessStartInfo(XvfbFactAttribute.XvfbRun!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", DotnetHost.Path, Path.Combine(AppContext.BaseDirectory, "Quickserve.dll"),
            "--data-dir", Path.Combine(dir, "data-" + scene + (plain ? "-plain" : "")), "--seed", "7", "--fixed-dt", "0.02", "--scene", scene,
            "--frames", "90", "--window", "1280x720", "--screenshot", png }) start.ArgumentList.Add(a);
        start.Environment["QUICKSERVE_PLAIN_UPLOADS"] = plain ? "1" : "0";
        using var p = Process.Start(start)!;
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(60_000), "the window run did not end");
        Assert.True(p.ExitCode == 0, output + err.Result);
        return File.ReadAllBytes(png);
    }
}
