using Medalist.Engine;

namespace Medalist.Game.Content;

/// <summary>
/// Builds a level's template from its description: a root named after the level id holding the
/// track (one lane width per lane across, the level's length along +z) and the finish marker.
/// </summary>
public static class LevelTemplateBuilder
{
    public const float LaneWidth = 1.5f;
    public const string TrackName = "Track";
    public const string FinishName = "Finish";

    public static Template Build(LevelDescription description)
    {
        ArgumentNullException.ThrowIfNull(description);
        return new Template(description.id, () => BuildRoot(description));
    }

    private static SceneObject BuildRoot(LevelDescription d)
    {
        var root = new SceneObject(d.id);
        var track = new SceneObject(TrackName);
        track.transform.SetParent(root.transform, false);
        track.transform.localPosition = new Vector3(0f, 0f, d.trackLength * 0.5f);
        track.transform.localScale = new Vector3(d.laneCount * LaneWidth, 1f, d.trackLength);
        var finish = new SceneObject(FinishName);
        finish.transform.SetParent(root.transform, false);
        finish.transform.localPosition = new Vector3(0f, 0f, d.trackLength);
        return root;
    }
}
