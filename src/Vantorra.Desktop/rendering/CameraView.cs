using System.Numerics;

namespace Vantorra.Desktop.Rendering;

/// <summary>Where the frame is seen from: a world position, look direction and up, and the lens.</summary>
public struct CameraView
{
    public Vector3 Position;
    public Vector3 Forward;
    public Vector3 Up;
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView;
    public float Near;
    public float Far;

    public static CameraView LookAt(Vector3 position, Vector3 target, float fieldOfView = 60, float near = 0.3f, float far = 1000) => new()
    {
        Position = position,
        Forward = Vector3.Normalize(target - position),
        Up = Vector3.UnitY,
        FieldOfView = fieldOfView,
        Near = near,
        Far = far,
    };
}
