namespace Leapwell.Game.Tests.Data;

/// <summary>Locates the checkout the tests were built from, for tests that read the shipped assets.</summary>
internal static class RepoPaths
{
    public static string Root
    {
        get
        {
            for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Leapwell.sln")))
                {
                    return dir.FullName;
                }
            }

            throw new DirectoryNotFoundException("Leapwell.sln not found above " + AppContext.BaseDirectory);
        }
    }

    public static string Assets => Path.Combine(Root, "assets");
}
