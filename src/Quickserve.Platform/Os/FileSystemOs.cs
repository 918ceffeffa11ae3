namespace Quickserve.Platform.Os;

/// <summary>The one place that asks which system this is, for files; the answer is kept.</summary>
public static class FileSystemOs
{
    public static IFileSystemOs Current { get; } =
        OperatingSystem.IsWindows() ? new WindowsFiles()
        : OperatingSystem.IsMacOS() ? new MacFiles()
        : new LinuxFiles();
}
