namespace Medalist.Engine;

/// <summary>What a camera draws behind the scene.</summary>
public enum CameraClear
{
    /// <summary>A plain background colour.</summary>
    Color,

    /// <summary>The sky gradient of the render environment.</summary>
    Sky,
}
