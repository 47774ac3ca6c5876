namespace Medalist.Engine;

/// <summary>Yielded by a sequence: resume once this many seconds of scaled game time have passed.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) => this.seconds = seconds;

    /// <summary>The wait; a routine may keep one wait and change it, so yielding allocates nothing.</summary>
    public float seconds { get; set; }
}
