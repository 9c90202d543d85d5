namespace Longwatch.Desktop;

/// <summary>Runs the game in a native window.</summary>
public static class WindowHost
{
    public static int Run(LaunchOptions options)
    {
        Console.Error.WriteLine("longwatch: the window is not built yet; use --headless --script FILE");
        return 1;
    }
}
