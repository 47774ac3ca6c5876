using Medalist.Engine;

namespace Medalist.Game.Autoplay;

/// <summary>
/// What a person sees of the track ahead of the athlete: the zones that are drawn (the player's
/// own; the AI lanes' zones are hidden) with their place, size and whether they are the perfect
/// band, and the hurdles still standing. Read through the pictures and transforms only, never
/// through the zones' or the athletes' game values. The track does not move, so the places are
/// taken once per level and ordered along it; each query then looks only at the stretch just
/// ahead of the athlete, without allocating.
/// </summary>
internal sealed class TrackView
{
    /// <summary>How far down the track the eye looks.</summary>
    public const float SightDistance = 40f;

    private readonly struct Seen
    {
        public Seen(Renderer? picture, Hedge? hurdle, Vector3 center, Vector3 size, bool perfect)
        {
            this.picture = picture;
            this.hurdle = hurdle;
            this.center = center;
            half = size * 0.5f;
            this.perfect = perfect;
        }

        public readonly Renderer? picture;
        public readonly Hedge? hurdle;
        public readonly Vector3 center;
        public readonly Vector3 half;
        public readonly bool perfect;

        public float front => center.z - half.z;
        public float back => center.z + half.z;
    }

    private readonly List<Seen> _zones = new();
    private readonly List<Seen> _hurdles = new();
    private int _zoneCursor;
    private int _hurdleCursor;

    private static readonly Comparison<Seen> ByFront = (a, b) => a.front.CompareTo(b.front);

    /// <summary>Looks at the level now on the track.</summary>
    public void Refresh()
    {
        _zones.Clear();
        _hurdles.Clear();
        _zoneCursor = 0;
        _hurdleCursor = 0;
        foreach (BonusZoneRef zone in EngineObject.FindAll<BonusZoneRef>())
        {
            MeshRenderer? picture = zone.GetComponent<MeshRenderer>();
            if (picture is not null)
            {
                _zones.Add(new Seen(picture, null, zone.transform.position, zone.transform.lossyScale, zone.name == AiV2_V2.PerfectZoneName));
            }
        }
        foreach (Hedge hurdle in EngineObject.FindAll<Hedge>())
        {
            _hurdles.Add(new Seen(null, hurdle, hurdle.transform.position, Vector3.zero, false));
        }
        _zones.Sort(ByFront);
        _hurdles.Sort(ByFront);
    }

    private static bool Visible(in Seen s) =>
        s.picture is { } p && !p.IsDestroyed && p.enabled && p.sceneObject.activeInHierarchy;

    /// <summary>Moves the cursor past what lies wholly behind <paramref name="z"/>: the athlete only goes forward.</summary>
    private static int Advance(List<Seen> seen, int cursor, float z)
    {
        while (cursor < seen.Count && seen[cursor].back < z - 1f)
        {
            cursor++;
        }
        return cursor;
    }

    /// <summary>
    /// The perfect band nearest ahead whose front edge is more than <paramref name="margin"/> in front
    /// of <paramref name="at"/>; of a row's bands, the one nearest across.
    /// </summary>
    public bool NextPerfectZone(Vector3 at, float margin, out float x, out float frontZ)
    {
        _zoneCursor = Advance(_zones, _zoneCursor, at.z);
        x = 0f;
        frontZ = float.PositiveInfinity;
        float bestAcross = float.PositiveInfinity;
        for (int i = _zoneCursor; i < _zones.Count; i++)
        {
            Seen s = _zones[i];
            float front = s.front;
            if (front > at.z + SightDistance || front > frontZ + 0.5f)
            {
                break;
            }
            if (!s.perfect || front <= at.z + margin || !Visible(s))
            {
                continue;
            }
            float across = MathF.Abs(s.center.x - at.x);
            if (front < frontZ - 0.5f || across < bestAcross)
            {
                frontZ = front;
                bestAcross = across;
                x = s.center.x;
            }
        }
        return frontZ < float.PositiveInfinity;
    }

    /// <summary>True when the point lies over a drawn zone (seen from above).</summary>
    public bool IsOverZone(Vector3 at)
    {
        _zoneCursor = Advance(_zones, _zoneCursor, at.z);
        for (int i = _zoneCursor; i < _zones.Count; i++)
        {
            Seen s = _zones[i];
            if (s.front > at.z)
            {
                break;
            }
            if (MathF.Abs(at.x - s.center.x) <= s.half.x && MathF.Abs(at.z - s.center.z) <= s.half.z && Visible(s))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The x of the standing hurdle nearest ahead and nearest across, to run at its middle.</summary>
    public bool NextHurdle(Vector3 at, out float x)
    {
        _hurdleCursor = Advance(_hurdles, _hurdleCursor, at.z);
        x = 0f;
        float bestZ = float.PositiveInfinity;
        float bestAcross = float.PositiveInfinity;
        for (int i = _hurdleCursor; i < _hurdles.Count; i++)
        {
            Seen s = _hurdles[i];
            float z = s.center.z;
            if (z > at.z + SightDistance || z > bestZ + 0.5f)
            {
                break;
            }
            Hedge hurdle = s.hurdle!;
            if (z <= at.z || hurdle.IsDestroyed || hurdle.hasFallen)
            {
                continue;
            }
            float across = MathF.Abs(s.center.x - at.x);
            if (z < bestZ - 0.5f || across < bestAcross)
            {
                bestZ = z;
                bestAcross = across;
                x = s.center.x;
            }
        }
        return bestZ < float.PositiveInfinity;
    }
}
