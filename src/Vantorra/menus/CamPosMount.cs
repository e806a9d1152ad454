using System.Numerics;
using Vantorra.Core;
using Vantorra.Platform;

namespace Vantorra.Menus;

/// <summary>
/// Keeps the camera point on the player's car: when the car appears, this object (tagged
/// "CamPos", with its showcase spin) becomes the car's child at <see cref="offset"/>, so the
/// follow camera orbits the car before the drive and sits behind it afterwards.
/// </summary>
public sealed class CamPosMount : Behaviour
{
    public Vector3 offset = new(0, 1f, 0);

    protected override void OnEnable() => PlayerControls.OnPlayerSpawn += Mount;

    protected override void OnDisable() => PlayerControls.OnPlayerSpawn -= Mount;

    void Mount(PlayerControls car)
    {
        if (car == null || !car.IsLive) return;
        var rotation = Transform.LocalEulerAngles;
        Transform.SetParent(car.Transform, keepWorld: false);
        Transform.LocalPosition = offset;
        // Only the spin's own yaw is kept: the camera point turns with the car from here on.
        Transform.LocalEulerAngles = new Vector3(0, rotation.Y, 0);
    }
}
