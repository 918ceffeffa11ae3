namespace Quickserve.App;

/// <summary>What the command line asked for.</summary>
public sealed class ProgramOptions
{
    public string? DataDir { get; set; }
    public string? Scene { get; set; }
    public int? Seed { get; set; }
    public long? Frames { get; set; }
    public string? Screenshot { get; set; }
    public string? InputFile { get; set; }
    public string? DumpScene { get; set; }
    public bool Headless { get; set; }
    public float? FixedDt { get; set; }
    public bool LogStdout { get; set; }
    public int? WindowWidth { get; set; }
    public int? WindowHeight { get; set; }
    public bool Fullscreen { get; set; }
    public bool NoAdverts { get; set; }
    public bool Autoplay { get; set; }
    public string AutoplaySkill { get; set; } = "";
    public string? RecordFile { get; set; }
    public string? FrameTimesFile { get; set; }
    public double? MonkeyHours { get; set; }
    /// <summary>Play aids switched on for this run whatever the settings say (carry, captions, colour, motion, text125, text150).</summary>
    public List<string> Aids { get; } = new();
    public bool Help { get; set; }
    public bool Version { get; set; }
}
