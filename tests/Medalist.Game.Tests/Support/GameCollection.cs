namespace Medalist.Game.Tests.Support;

/// <summary>Game code keeps statics (instances, events, the save record), so its tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameCollection
{
    public const string Name = "Game statics";
}
