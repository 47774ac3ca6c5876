/*
 * Turns lifecycle calls into text such as "p.frame@2", label, call and frame number, so that tests
 * can compare call order across objects sharing one list. The callbacks run after their entry is
 * written, so a callback that throws or destroys still leaves its trace.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

/// <summary>A behaviour that writes every lifecycle call it gets into a shared log.</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// Must be set before OnCreated runs, since the first write would otherwise hit null.
    /// </summary>
    public List<string> log = null!;
    public string label = "";
    public Action<Recorder>? onFrame;
    public Action<Recorder>? onFirstFrame;
    public Action<Recorder>? onCreated;

    private void Write(string call) => log.Add($"{label}.{call}@{Time.frameCount}");

    protected internal override void OnCreated()
    {
        Write("created");
        onCreated?.Invoke(this);
    }

    protected internal override void OnEnabled() => Write("enabled");

    protected internal override void OnFirstFrame()
    {
        Write("first");
        onFirstFrame?.Invoke(this);
    }

    protected internal override void OnFrame()
    {
        Write("frame");
        onFrame?.Invoke(this);
    }

    protected internal override void OnAfterFrame() => Write("after");
    protected internal override void OnDisabled() => Write("disabled");
    protected internal override void OnDestroyed() => Write("destroyed");
}
