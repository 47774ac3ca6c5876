namespace Medalist.Balance;

/// <summary>How a game process ended: its exit code and what it wrote on its error output (the start and the end of it when long).</summary>
public sealed record RunExit(int exitCode, IReadOnlyList<string> errorOutput);
