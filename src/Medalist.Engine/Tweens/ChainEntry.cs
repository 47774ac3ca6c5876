namespace Medalist.Engine;

/// <summary>A tween or a callback placed in a <see cref="TweenChain"/>, with the seconds where it starts and ends.</summary>
internal readonly struct ChainEntry
{
    internal readonly double start;
    internal readonly double end;
    internal readonly Tween? tween;
    internal readonly Action? callback;

    internal ChainEntry(double start, double end, Tween? tween, Action? callback)
    {
        this.start = start;
        this.end = end;
        this.tween = tween;
        this.callback = callback;
    }
}
