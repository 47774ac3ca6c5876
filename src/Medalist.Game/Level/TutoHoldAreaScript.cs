using Medalist.Engine;

namespace Medalist.Game;

/// <summary>Marks the hold area collider that starts the hold-to-charge hint of a tutorial level.</summary>
public sealed class TutoHoldAreaScript : Component
{
}
