/// <summary>The discus: a plain implement.</summary>
public sealed class Discus : ThrowObject
{
}
