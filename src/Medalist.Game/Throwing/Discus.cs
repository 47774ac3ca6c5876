namespace Medalist.Game.Throwing;

/// <summary>The discus: a plain implement.</summary>
public sealed class Discus : ThrowObject
{
}
