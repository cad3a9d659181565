namespace Furrow.Platform.Tests;

/// <summary>A table of cases that need what only Unix has (pipes, links to devices, file modes): skipped on Windows.</summary>
public sealed class UnixTheoryAttribute : TheoryAttribute
{
    public UnixTheoryAttribute()
    {
        if (OperatingSystem.IsWindows())
        {
            Skip = "Unix files only";
        }
    }
}
