using Medalist.Engine;

/// <summary>Marks a camera pivot.</summary>
public sealed class PivotScript : Component
{
}
