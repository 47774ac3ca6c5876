using Medalist.Engine;

namespace Medalist.Game;

/// <summary>Marks the object of the following camera, which the celebration switches off.</summary>
public sealed class FollowCamera : Component
{
}
