using Xunit;

namespace Longwatch.Tests.Game;

/// <summary>The game keeps process-wide statics, so its tests run one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameCollection
{
    public const string Name = "Game statics";
}
