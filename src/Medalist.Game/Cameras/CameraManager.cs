using Medalist.Engine;

namespace Ferrin;

/// <summary>The framework's camera controllers and the one in use.</summary>
public sealed class CameraManager : Behaviour
{
    public List<CameraController> cameraControllers = new();
    public CameraController? defaultCameraController;

    /// <summary>The controller in use: the default one once a manager was created.</summary>
    public static CameraController? CurrentCameraController { get => GameContext.Current.currentCameraController; private set => GameContext.Current.currentCameraController = value; }

    protected override void OnCreated() => CurrentCameraController = defaultCameraController;
}
