namespace Furrow.Platform.Tests;

/// <summary>A test of Unix file permissions: skipped on Windows, and as root, whom permissions do not stop (CI runs these again as nobody).</summary>
public sealed class NotAsRootFactAttribute : FactAttribute
{
    public NotAsRootFactAttribute()
    {
        if (OperatingSystem.IsWindows())
        {
            Skip = "Unix file permissions only";
        }
        else if (Environment.UserName == "root")
        {
            Skip = "root reads and writes every file whatever its permissions";
        }
    }
}
