using Medalist.Engine;

namespace Medalist.Sandbox;

/// <summary>A scene the executable can open by name: what it shows, and how it is built into a new world.</summary>
public sealed record SandboxScene(string name, string description, Action<World> install);
