using Medalist.Engine;

/// <summary>Marks a relay baton. A team's legs share one; the relay ranking follows it along the track.</summary>
public sealed class RelayStick : Component
{
}
