namespace Ferrin;

/// <summary>The pools to make at start: a template and how many of it to make in advance.</summary>
public sealed class PoolManagerSettings
{
    public List<PoolManager.Pool> pools = new();
}
