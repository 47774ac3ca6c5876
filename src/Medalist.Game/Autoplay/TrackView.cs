using Medalist.Game.Art;
using Medalist.Engine;

namespace Medalist.Game.Autoplay;

/// <summary>
/// What a person sees of the ground around the athlete: the zones that are drawn (the player's
/// own; the AI lanes' zones are hidden), the hold areas, the bonus sectors round a throwing circle
/// and the hurdles still standing. A patch is seen through its picture (a mesh renderer on its
/// object, or the first one below it): where the picture lies on the ground, and whether it is
/// painted in the perfect colour rather than the good one. Nothing is read from the zones' or the
/// athletes' game values. The track does not move, so the places are taken once per level and
/// ordered along it; each query then looks only at the stretch around the athlete, without allocating.
/// </summary>
internal sealed class TrackView
{
    /// <summary>How far down the track the eye looks.</summary>
    public const float SightDistance = 40f;

    /// <summary>A picture on the ground, as a rectangle across (x) and along (z) the track.</summary>
    private readonly struct Patch
    {
        public Patch(Renderer picture, float minX, float maxX, float minZ, float maxZ, bool perfect)
        {
            this.picture = picture;
            this.minX = minX;
            this.maxX = maxX;
            this.minZ = minZ;
            this.maxZ = maxZ;
            this.perfect = perfect;
        }

        public readonly Renderer picture;
        public readonly float minX;
        public readonly float maxX;
        public readonly float minZ;
        public readonly float maxZ;
        public readonly bool perfect;

        public float centerX => (minX + maxX) * 0.5f;
        public float centerZ => (minZ + maxZ) * 0.5f;

        public bool Contains(float x, float z) => x >= minX && x <= maxX && z >= minZ && z <= maxZ;

        public bool visible => !picture.IsDestroyed && picture.enabled && picture.sceneObject.activeInHierarchy;
    }

    private readonly struct StandingHurdle
    {
        public StandingHurdle(Hedge hurdle)
        {
            this.hurdle = hurdle;
            center = hurdle.transform.position;
        }

        public readonly Hedge hurdle;
        public readonly Vector3 center;
    }

    private readonly List<Patch> _zones = new();
    private readonly List<Patch> _holdAreas = new();
    private readonly List<Patch> _sectors = new();
    private readonly List<StandingHurdle> _hurdles = new();
    private readonly List<Patch> _stops = new();
    private int _zoneCursor;
    private int _holdCursor;
    private int _hurdleCursor;

    private static readonly Comparison<Patch> ByFront = (a, b) => a.minZ.CompareTo(b.minZ);
    private static readonly Comparison<StandingHurdle> ByPlace = (a, b) => a.center.z.CompareTo(b.center.z);

    /// <summary>Looks at the level now on the track.</summary>
    public void Refresh()
    {
        _zones.Clear();
        _holdAreas.Clear();
        _sectors.Clear();
        _hurdles.Clear();
        _stops.Clear();
        _zoneCursor = 0;
        _holdCursor = 0;
        _hurdleCursor = 0;
        foreach (BonusZoneRef zone in EngineObject.FindAll<BonusZoneRef>())
        {
            if (Seen(zone.sceneObject, out Patch patch))
            {
                (zone is ThrowBonusZoneRef ? _sectors : _zones).Add(patch);
            }
        }
        foreach (HoldArea area in EngineObject.FindAll<HoldArea>())
        {
            // The strip of a hold area is drawn beside it, in the group the area belongs to (only in the player's lane).
            if (Seen(area.sceneObject, out Patch patch) || (area.transform.parent is { } group && Seen(group.sceneObject, out patch)))
            {
                _holdAreas.Add(patch);
            }
        }
        foreach (Hedge hurdle in EngineObject.FindAll<Hedge>())
        {
            _hurdles.Add(new StandingHurdle(hurdle));
        }
        // The red stop sectors of the tapping arms, on hold areas and round a throwing circle.
        foreach (SceneObject stop in SceneObject.FindAllWithTag(new RunnerTags().stopHold))
        {
            if (Seen(stop, out Patch patch))
            {
                _stops.Add(patch);
            }
        }
        _stops.Sort(ByFront);
        _zones.Sort(ByFront);
        _holdAreas.Sort(ByFront);
        _hurdles.Sort(ByPlace);
    }

    /// <summary>The picture of a patch and the ground it covers; false when nothing of it is drawn.</summary>
    private static bool Seen(SceneObject o, out Patch patch)
    {
        patch = default;
        MeshRenderer? picture = o.GetComponent<MeshRenderer>() ?? o.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        if (picture?.mesh is not Mesh mesh)
        {
            return false;
        }
        Matrix4x4 toWorld = picture.transform.localToWorldMatrix;
        Vector3 half = mesh.size * 0.5f;
        float minX = float.PositiveInfinity, maxX = float.NegativeInfinity, minZ = float.PositiveInfinity, maxZ = float.NegativeInfinity;
        for (int corner = 0; corner < 4; corner++)
        {
            var local = new Vector3(mesh.offset.x + ((corner & 1) == 0 ? -half.x : half.x), mesh.offset.y, mesh.offset.z + ((corner & 2) == 0 ? -half.z : half.z));
            Vector3 world = toWorld.MultiplyPoint3x4(local);
            minX = MathF.Min(minX, world.x);
            maxX = MathF.Max(maxX, world.x);
            minZ = MathF.Min(minZ, world.z);
            maxZ = MathF.Max(maxZ, world.z);
        }
        patch = new Patch(picture, minX, maxX, minZ, maxZ, IsPerfectColour(picture.sharedMaterial?.color));
        return true;
    }

    /// <summary>Perfect patches are painted in the perfect colour; anything nearer the good colour is a good one.</summary>
    private static bool IsPerfectColour(Color? colour)
    {
        if (colour is not Color c)
        {
            return false;
        }
        ZonePalette palette = ZonePalette.current;
        return Distance(c, palette.perfect) < Distance(c, palette.good);
    }

    private static float Distance(Color a, Color b)
    {
        float r = a.r - b.r, g = a.g - b.g, bl = a.b - b.b;
        return r * r + g * g + bl * bl;
    }

    /// <summary>Moves the cursor past the patches wholly behind <paramref name="z"/>: the athlete only goes forward.</summary>
    private static int Advance(List<Patch> seen, int cursor, float z)
    {
        while (cursor < seen.Count && seen[cursor].maxZ < z - 1f)
        {
            cursor++;
        }
        return cursor;
    }

    // ---- the races ----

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
            Patch s = _zones[i];
            float front = s.minZ;
            if (front > at.z + SightDistance || front > frontZ + 0.5f)
            {
                break;
            }
            if (!s.perfect || front <= at.z + margin || !s.visible)
            {
                continue;
            }
            float across = MathF.Abs(s.centerX - at.x);
            if (front < frontZ - 0.5f || across < bestAcross)
            {
                frontZ = front;
                bestAcross = across;
                x = s.centerX;
            }
        }
        return frontZ < float.PositiveInfinity;
    }

    /// <summary>True when the point lies over a drawn zone (seen from above).</summary>
    public bool IsOverZone(Vector3 at) => ZoneUnder(at.x, at.z) >= 0;

    /// <summary>The x of the standing hurdle nearest ahead and nearest across, to run at its middle.</summary>
    public bool NextHurdle(Vector3 at, out float x)
    {
        while (_hurdleCursor < _hurdles.Count && _hurdles[_hurdleCursor].center.z < at.z - 1f)
        {
            _hurdleCursor++;
        }
        x = 0f;
        float bestZ = float.PositiveInfinity;
        float bestAcross = float.PositiveInfinity;
        for (int i = _hurdleCursor; i < _hurdles.Count; i++)
        {
            StandingHurdle s = _hurdles[i];
            float z = s.center.z;
            if (z > at.z + SightDistance || z > bestZ + 0.5f)
            {
                break;
            }
            if (z <= at.z || s.hurdle.IsDestroyed || s.hurdle.hasFallen)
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

    // ---- the run-ups ----

    /// <summary>The drawn zone under the point, as an index for <see cref="ZoneContains"/> and <see cref="IsPerfectZone"/>; -1 for none.</summary>
    public int ZoneUnder(float x, float z)
    {
        _zoneCursor = Advance(_zones, _zoneCursor, z);
        return Under(_zones, _zoneCursor, x, z);
    }

    public bool ZoneContains(int zone, float x, float z) => _zones[zone].Contains(x, z);

    public bool IsPerfectZone(int zone) => _zones[zone].perfect;

    /// <summary>The drawn hold area under the point, as an index for <see cref="HoldContains"/> and <see cref="HoldEnd"/>; -1 for none.</summary>
    public int HoldAreaUnder(float x, float z)
    {
        _holdCursor = Advance(_holdAreas, _holdCursor, z);
        return Under(_holdAreas, _holdCursor, x, z);
    }

    public bool HoldContains(int area, float x, float z) => _holdAreas[area].Contains(x, z);

    /// <summary>Where along the track the hold area's picture ends.</summary>
    public float HoldEnd(int area) => _holdAreas[area].maxZ;

    private static int Under(List<Patch> seen, int cursor, float x, float z)
    {
        for (int i = cursor; i < seen.Count; i++)
        {
            Patch s = seen[i];
            if (s.minZ > z)
            {
                break;
            }
            if (s.Contains(x, z) && s.visible)
            {
                return i;
            }
        }
        return -1;
    }

    // ---- the tapping arms ----

    /// <summary>
    /// The drawn zone group ahead of (or under) <paramref name="z"/>, across the athlete's place: where
    /// it begins and ends along the track, and whether the patch the athlete will run over is a perfect one.
    /// </summary>
    public bool NextZoneGroup(float x, float z, out float front, out float back, out bool perfect)
    {
        _zoneCursor = Advance(_zones, _zoneCursor, z);
        front = float.PositiveInfinity;
        back = float.NegativeInfinity;
        perfect = false;
        for (int i = _zoneCursor; i < _zones.Count; i++)
        {
            Patch s = _zones[i];
            if (s.maxZ < z || !s.visible)
            {
                continue;
            }
            if (s.minZ > front + 0.5f || s.minZ > z + SightDistance)
            {
                break;
            }
            front = MathF.Min(front, s.minZ);
            back = MathF.Max(back, s.maxZ);
            if (x >= s.minX && x <= s.maxX)
            {
                perfect = s.perfect;
            }
        }
        return front < float.PositiveInfinity;
    }

    /// <summary>The first drawn stop sector ahead of <paramref name="z"/> that ends after it and starts before <paramref name="until"/>, across the athlete's place.</summary>
    public bool NextStopSector(float x, float z, float until, out float front, out float back)
    {
        for (int i = 0; i < _stops.Count; i++)
        {
            Patch s = _stops[i];
            if (s.maxZ < z || x < s.minX || x > s.maxX || !s.visible)
            {
                continue;
            }
            if (s.minZ > until)
            {
                break;
            }
            front = s.minZ;
            back = s.maxZ;
            return true;
        }
        front = back = 0f;
        return false;
    }

    /// <summary>True when the point lies over a drawn stop sector (seen from above).</summary>
    public bool OverStopSector(Vector3 at)
    {
        for (int i = 0; i < _stops.Count; i++)
        {
            if (_stops[i].visible && _stops[i].Contains(at.x, at.z))
            {
                return true;
            }
        }
        return false;
    }

    // ---- the throwing circle ----

    /// <summary>True when any bonus sector is drawn round the circle.</summary>
    public bool HasSectors
    {
        get
        {
            for (int i = 0; i < _sectors.Count; i++)
            {
                if (_sectors[i].visible)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>
    /// True when the cursor at <paramref name="now"/> is over a sector worth taking (a perfect one
    /// when any is drawn) and nearer its middle than it will be at <paramref name="next"/>: the moment to tap.
    /// </summary>
    public bool AtSectorMiddle(Vector3 now, Vector3 next)
    {
        bool anyPerfect = false;
        for (int i = 0; i < _sectors.Count; i++)
        {
            anyPerfect |= _sectors[i].perfect && _sectors[i].visible;
        }
        for (int i = 0; i < _sectors.Count; i++)
        {
            Patch s = _sectors[i];
            if ((anyPerfect && !s.perfect) || !s.visible || !s.Contains(now.x, now.z))
            {
                continue;
            }
            float here = Square(now.x - s.centerX) + Square(now.z - s.centerZ);
            float later = Square(next.x - s.centerX) + Square(next.z - s.centerZ);
            if (here <= later)
            {
                return true;
            }
        }
        return false;
    }

    private static float Square(float v) => v * v;
}
