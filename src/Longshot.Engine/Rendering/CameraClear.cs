namespace Longshot.Engine;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClear
{
    /// <summary>Colour and depth; the scene's sky gradient fills the background.</summary>
    Skybox,
    /// <summary>Colour (to the camera's background colour) and depth.</summary>
    SolidColor,
    /// <summary>Depth only, so this camera draws over the cameras before it (a weapon over walls).</summary>
    DepthOnly,
    /// <summary>Nothing.</summary>
    Nothing,
}
