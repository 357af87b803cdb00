namespace Leapwell.Desktop;

/// <summary>Entry point of the window program.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Leapwell: the window host is being assembled.");
        return 0;
    }
}
