namespace Leapwell.Lab;

/// <summary>Headless command-line lab.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("usage: Leapwell.Lab probe-jump|play|solve|verify|bench");
        return args.Length == 0 ? 0 : 2;
    }
}
