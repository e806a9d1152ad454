namespace Vantorra.Platform.Rendering;

/// <summary>The view into the scene: the host draws from the first active, enabled camera's world placement, looking along its +Z.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 600f;
}
