using Medalist.Engine;

namespace Medalist.Game.Art;

/// <summary>
/// Builds an athlete clip from key poses at times in seconds. Every joint any pose names is keyed
/// at every key (at rest where a pose leaves it out), so each pose reads as a whole body.
/// </summary>
internal sealed class ClipBuilder
{
    private readonly string _name;
    private readonly float _length;
    private readonly bool _loop;
    private readonly List<(float time, Pose pose)> _keys = new();
    private readonly List<(float normalizedTime, string name)> _events = new();

    internal ClipBuilder(string name, float length, bool loop)
    {
        _name = name;
        _length = length;
        _loop = loop;
    }

    internal ClipBuilder Key(float time, Pose pose)
    {
        _keys.Add((time, pose));
        return this;
    }

    /// <summary>Keys a looping clip's first pose again at its end, so the loop closes smoothly.</summary>
    internal ClipBuilder Close()
    {
        _keys.Add((_length, _keys[0].pose));
        return this;
    }

    internal ClipBuilder Event(float seconds, string eventName)
    {
        _events.Add((seconds / _length, eventName));
        return this;
    }

    internal AnimationClip Build()
    {
        var clip = new AnimationClip(_name, _length, _loop);
        var joints = new List<string>();
        bool movesHips = false;
        foreach ((float _, Pose pose) in _keys)
        {
            foreach (string joint in pose.angles.Keys)
            {
                if (Array.IndexOf(AthleteJoints.all, joint) < 0)
                {
                    throw new InvalidOperationException($"clip '{_name}' poses '{joint}', which is not an athlete joint");
                }
                if (!joints.Contains(joint))
                {
                    joints.Add(joint);
                }
            }
            movesHips |= pose.hipsPosition.HasValue;
        }
        foreach (string joint in AthleteJoints.all)
        {
            if (joints.Contains(joint))
            {
                var keys = new (float, Vector3)[_keys.Count];
                for (int k = 0; k < keys.Length; k++)
                {
                    keys[k] = (_keys[k].time, _keys[k].pose.angles.GetValueOrDefault(joint));
                }
                clip.Rotate(joint, keys);
            }
        }
        if (movesHips)
        {
            var keys = new (float, Vector3)[_keys.Count];
            for (int k = 0; k < keys.Length; k++)
            {
                keys[k] = (_keys[k].time, _keys[k].pose.hipsPosition ?? AthleteBody.HipsRest);
            }
            clip.Move(AthleteJoints.Hips, keys);
        }
        foreach ((float normalizedTime, string eventName) in _events)
        {
            clip.Event(normalizedTime, eventName);
        }
        return clip;
    }
}
