using System.Numerics;
using Vantorra.Core;
using Vantorra.Platform;

namespace Vantorra.Scenes;

/// <summary>
/// A plain chase camera: behind and above the player's car, easing after it and looking a little
/// ahead of it. Stands in until the HUD brings its own follow camera.
/// </summary>
public sealed class CarFollowCamera : Behaviour
{
    public float distance = 11f;
    public float height = 5f;
    /// <summary>How quickly the camera catches up, per second.</summary>
    public float sharpness = 4f;

    Transform target;

    protected override void OnEnable() => PlayerControls.OnPlayerSpawn += Follow;
    protected override void OnDisable() => PlayerControls.OnPlayerSpawn -= Follow;

    void Follow(PlayerControls car) => target = car.Transform;

    protected override void LateUpdate()
    {
        if (target == null || !target.SceneObject.IsLive)
        {
            target = Engine.FindBehaviour<PlayerControls>()?.Transform;
            if (target == null) return;
            Place(1f);
            return;
        }
        // Real time, so the camera still settles while the game runs in slow motion or stands still.
        Place(1f - MathF.Exp(-sharpness * Time.RealDelta));
    }

    void Place(float blend)
    {
        var flatForward = target.Forward with { Y = 0 };
        flatForward = flatForward.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(flatForward);
        var wanted = target.Position - flatForward * distance + Vector3.UnitY * height;
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, blend);
        var look = target.Position + flatForward * 6f + Vector3.UnitY * 1f - Transform.Position;
        Transform.Rotation = LookRotation(look);
    }

    static Quaternion LookRotation(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        float yaw = MathF.Atan2(d.X, d.Z);
        float pitch = -MathF.Asin(Math.Clamp(d.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }
}
