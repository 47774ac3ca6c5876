namespace Medalist.Game.Tests.Support;

/// <summary>
/// Each world keeps its own game state, so game tests run side by side. A test that changes what
/// every world of the process shares (the environment, the console, the working folder) joins
/// this collection, which runs apart from all others.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameCollection
{
    public const string Name = "Process-wide state";
}
