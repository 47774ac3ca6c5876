namespace Medalist.Desktop;

/// <summary>The colours the window's icon is painted in: the ribbon's two halves and the medal.</summary>
public sealed record WindowIconColors(Color ribbonLeft, Color ribbonRight, Color medal);
