using Medalist.Engine;

namespace Medalist.Game.Autoplay;

/// <summary>
/// What a person sees of the track ahead of the athlete: the zones that are drawn (the player's
/// own; the AI lanes' zones are hidden) with their place, size and whether they are the perfect
/// band, and the hurdles still standing. Read through the pictures and transforms only, never
/// through the zones' or the athletes' game values. Gathered once per level; each query walks the
/// gathered lists without allocating.
/// </summary>
internal sealed class TrackView
{
    private readonly List<Transform> _zones = new();
    private readonly List<MeshRenderer> _pictures = new();
    private readonly List<bool> _perfect = new();
    private readonly List<Hedge> _hurdles = new();

    /// <summary>Looks at the level now on the track.</summary>
    public void Refresh()
    {
        _zones.Clear();
        _pictures.Clear();
        _perfect.Clear();
        _hurdles.Clear();
        foreach (BonusZoneRef zone in EngineObject.FindAll<BonusZoneRef>())
        {
            MeshRenderer? picture = zone.GetComponent<MeshRenderer>();
            if (picture is null)
            {
                continue;
            }
            _zones.Add(zone.transform);
            _pictures.Add(picture);
            _perfect.Add(zone.name == AiV2_V2.PerfectZoneName);
        }
        _hurdles.AddRange(EngineObject.FindAll<Hedge>());
    }

    private bool Visible(int i) => !_pictures[i].IsDestroyed && _pictures[i].enabled && _pictures[i].sceneObject.activeInHierarchy;

    /// <summary>
    /// The perfect band nearest ahead whose front edge is more than <paramref name="margin"/> in front
    /// of <paramref name="at"/>; of a row's bands, the one nearest across.
    /// </summary>
    public bool NextPerfectZone(Vector3 at, float margin, out float x, out float frontZ)
    {
        x = 0f;
        frontZ = float.PositiveInfinity;
        float bestAcross = float.PositiveInfinity;
        for (int i = 0; i < _zones.Count; i++)
        {
            if (!_perfect[i] || !Visible(i))
            {
                continue;
            }
            Vector3 p = _zones[i].position;
            float front = p.z - _zones[i].lossyScale.z * 0.5f;
            if (front <= at.z + margin || front > frontZ + 0.5f)
            {
                continue;
            }
            float across = MathF.Abs(p.x - at.x);
            if (front < frontZ - 0.5f || across < bestAcross)
            {
                frontZ = front;
                bestAcross = across;
                x = p.x;
            }
        }
        return frontZ < float.PositiveInfinity;
    }

    /// <summary>True when the point lies over a drawn zone (seen from above).</summary>
    public bool IsOverZone(Vector3 at)
    {
        for (int i = 0; i < _zones.Count; i++)
        {
            if (!Visible(i))
            {
                continue;
            }
            Vector3 p = _zones[i].position;
            Vector3 size = _zones[i].lossyScale;
            if (MathF.Abs(at.x - p.x) <= size.x * 0.5f && MathF.Abs(at.z - p.z) <= size.z * 0.5f)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The x of the standing hurdle nearest ahead and nearest across, to run at its middle.</summary>
    public bool NextHurdle(Vector3 at, out float x)
    {
        x = 0f;
        float bestZ = float.PositiveInfinity;
        float bestAcross = float.PositiveInfinity;
        for (int i = 0; i < _hurdles.Count; i++)
        {
            Hedge hurdle = _hurdles[i];
            if (hurdle.IsDestroyed || hurdle.hasFallen)
            {
                continue;
            }
            Vector3 p = hurdle.transform.position;
            if (p.z <= at.z || p.z > bestZ + 0.5f)
            {
                continue;
            }
            float across = MathF.Abs(p.x - at.x);
            if (p.z < bestZ - 0.5f || across < bestAcross)
            {
                bestZ = p.z;
                bestAcross = across;
                x = p.x;
            }
        }
        return bestZ < float.PositiveInfinity;
    }
}
