namespace Medalist.Engine;

/// <summary>Yielded by a sequence: resume once this many real seconds have passed, whatever the time scale.</summary>
public sealed class WaitRealSeconds
{
    public WaitRealSeconds(float seconds) => this.seconds = seconds;

    /// <summary>The wait; a routine may keep one wait and change it, so yielding allocates nothing.</summary>
    public float seconds { get; set; }
}
