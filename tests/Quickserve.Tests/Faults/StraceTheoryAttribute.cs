namespace Quickserve.Tests.Faults;

/// <summary>A theory that needs strace to inject failing system calls; skipped, with the reason, without it.</summary>
public sealed class StraceTheoryAttribute : TheoryAttribute
{
    public StraceTheoryAttribute()
    {
        if (StraceFactAttribute.Strace is null) Skip = "strace is not installed (apt-get install strace): the I/O error tests need it to fail reads and writes";
    }
}
