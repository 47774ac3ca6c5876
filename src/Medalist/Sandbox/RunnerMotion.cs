using Medalist.Engine;

namespace Medalist.Sandbox;

/// <summary>Runs its object down the track at a steady speed and brings it back to the start at the end.</summary>
internal sealed class RunnerMotion : Behaviour
{
    public float speed = 7f;
    public float startZ;
    public float endZ = 100f;

    protected override void OnFrame()
    {
        Vector3 p = transform.position;
        p.z += speed * Time.deltaTime;
        if (p.z > endZ)
        {
            p.z = startZ;
        }
        transform.position = p;
    }
}
