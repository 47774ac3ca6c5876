using Medalist.Engine;

namespace Medalist.Sandbox;

/// <summary>Circles its object about where it started, level with the ground.</summary>
internal sealed class Orbit : Behaviour
{
    public float radius = 2f;
    public float turnsPerSecond = 0.35f;
    private Vector3 _centre;

    protected override void OnCreated() => _centre = transform.position;

    protected override void OnFrame()
    {
        float a = Time.time * turnsPerSecond * MathF.Tau;
        transform.position = _centre + new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius * 0.5f);
    }
}
