namespace Medalist.Engine;

/// <summary>One joint an animator poses: the transform found at its path and its rest pose, remembered when first bound.</summary>
internal sealed class JointBinding
{
    internal JointBinding(string path) => this.path = path;

    internal readonly string path;
    internal Transform? transform;
    internal Quaternion restRotation = Quaternion.identity;
    internal Vector3 restPosition;
    internal bool warnedMissing;

    /// <summary>Looks the joint up below <paramref name="root"/>; a newly found transform's current pose becomes the rest pose.</summary>
    internal void Bind(Transform root)
    {
        Transform? found = path.Length == 0 ? root : root.Find(path);
        if (found is not null && !ReferenceEquals(found, transform))
        {
            restRotation = found.localRotation;
            restPosition = found.localPosition;
        }
        transform = found;
    }

    internal bool usable => transform is not null && !transform.IsDestroyed;
}
