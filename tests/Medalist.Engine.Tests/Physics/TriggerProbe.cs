using Medalist.Engine;

namespace Medalist.Engine.Tests;

/// <summary>Writes each trigger call its object gets into a log, as "object entered other@frame".</summary>
public sealed class TriggerProbe : Behaviour
{
    public List<string> log = new();

    protected internal override void OnTriggerEntered(Collider other) => log.Add($"{name} entered {other.name}@{Time.frameCount}");

    protected internal override void OnTriggerExited(Collider other) => log.Add($"{name} exited {other.name}@{Time.frameCount}");
}
