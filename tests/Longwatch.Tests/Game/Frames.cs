using Longwatch.Engine;

namespace Longwatch.Tests.Game;

internal static class Frames
{
    public static void Run(this World world, int frames)
    {
        for (int i = 0; i < frames; i++) world.Step();
    }

    /// <summary>Steps whole 1/60 s frames covering <paramref name="seconds"/> of game time.</summary>
    public static void RunSeconds(this World world, float seconds) => world.Run((int)MathF.Ceiling(seconds * 60f));
}
