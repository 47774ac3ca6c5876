using Medalist.Engine;

namespace Medalist.Common;

/// <summary>The rig's camera objects by keyboard key; each object holds a virtual camera (itself or in a child).</summary>
public sealed class KeyCam : Dictionary<Key, SceneObject>
{
}
