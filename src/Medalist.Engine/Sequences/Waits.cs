namespace Medalist.Engine;

/// <summary>Yielded by a sequence: resume once this many seconds of scaled game time have passed.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) => this.seconds = seconds;

    /// <summary>The wait; a routine may keep one wait and change it, so yielding allocates nothing.</summary>
    public float seconds { get; set; }
}

/// <summary>Yielded by a sequence: resume once this many real seconds have passed, whatever the time scale.</summary>
public sealed class WaitRealSeconds
{
    public WaitRealSeconds(float seconds) => this.seconds = seconds;

    /// <summary>The wait; a routine may keep one wait and change it, so yielding allocates nothing.</summary>
    public float seconds { get; set; }
}

/// <summary>Yielded by a sequence: resume on the first frame the condition holds (checked once per frame).</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) => this.condition = condition ?? throw new ArgumentNullException(nameof(condition));

    public Func<bool> condition { get; }
}
