using Quickserve.Tests.Storage;
using Quickserve.Tools;

namespace Quickserve.Tests.Tools;

/// <summary>A script file's comments and blank lines are counted but not kept: errors still name the right line.</summary>
public sealed class ScriptFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    [Fact]
    public void Comments_are_left_out_and_lines_keep_their_numbers()
    {
        File.WriteAllText(_folder["s.txt"], "# a recording\n\n   # indented\r\n10 press 5 5\n" + string.Concat(Enumerable.Repeat("# more\n", 1000)) + "1012 jump\n");

        Assert.Null(ScriptFile.Read(_folder["s.txt"], out var lines));

        Assert.Equal([(4, "10 press 5 5"), (1005, "1012 jump")], lines);
        Assert.StartsWith("line 1005: unknown event", InputScript.Parse(lines, out _));
    }

    public void Dispose() => _folder.Dispose();
}
