using Medalist.Engine;

namespace Medalist.Game;

/// <summary>Marks a camera pivot.</summary>
public sealed class PivotScript : Component
{
}
