using Ferrin;
using Medalist.Engine;

namespace Medalist.Game;

/// <summary>Publishes the game camera (the camera on this component's object) from its first frame on.</summary>
public sealed class CameraInstance : Behaviour
{
    private static Camera? instance { get => GameContext.Current.camera; set => GameContext.Current.camera = value; }

    /// <summary>The game camera; none until a <see cref="CameraInstance"/> ran its first frame.</summary>
    public static Camera? Instance => instance;

    protected override void OnFirstFrame() => instance = GetComponent<Camera>();
}
