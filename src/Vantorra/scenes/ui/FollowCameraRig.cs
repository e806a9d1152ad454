using System.Numerics;
using Vantorra.Behaviours;
using Vantorra.Core;
using Vantorra.Menus;
using Vantorra.Platform;
using Vantorra.Platform.Animation;
using Vantorra.Platform.Rendering;

namespace Vantorra.Scenes.Ui;

/// <summary>
/// The gameplay camera: the follow camera rig with its animator and its lens (the child that
/// carries the camera, which <see cref="CameraSight"/> keeps clear of the buildings), and the
/// camera point tagged "CamPos" with its showcase spin, which rides on the player's car once the
/// car appears.
/// </summary>
public static class FollowCameraRig
{
    // Through the narrow lens the spin before the drive needs room to show the whole car.
    const float ShowcaseDistance = 22f, ShowcaseHeight = 9f;

    /// <summary>The name of the rig's child that carries the camera.</summary>
    public const string LensName = "Lens";

    public static SmoothFollow Build(Engine engine, Vector3 start)
    {
        var camPos = engine.CreateObject(Tags.CamPos);
        camPos.Tag = Tags.CamPos;
        camPos.Transform.Position = start;
        camPos.AddBehaviour(new Rotate { speed = 12 });
        camPos.AddBehaviour<CamPosMount>();

        var cam = engine.CreateObject("Main Camera");
        cam.Transform.Position = start + new Vector3(0, 5, -10);
        // A narrow lens: the follow camera sits far back and high ("CamValue" 50), like a drone over the street.
        var lens = cam.CreateChild(LensName);
        lens.AddBehaviour(new Camera { FieldOfView = 32f, Far = 900f });
        cam.AddBehaviour<Animator>();
        var follow = cam.AddBehaviour(new SmoothFollow { isEnable = true, distance = ShowcaseDistance, height = ShowcaseHeight, rotationDamping = 3f, heightDamping = 2f });
        // After the follow camera, so it sees where the rig stands this frame.
        cam.AddBehaviour(new CameraSight { follow = follow, lens = lens.Transform });
        return follow;
    }
}
