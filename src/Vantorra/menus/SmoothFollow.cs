using System.Numerics;
using Vantorra.Behaviours;
using Vantorra.Core;
using Vantorra.Platform;

namespace Vantorra.Menus;

/// <summary>
/// The follow camera: stays <see cref="distance"/> behind and <see cref="height"/> above its
/// target, turning and rising towards it with damping, and looks at it. With no target it
/// takes the object tagged "CamPos" and that object's spin.
/// </summary>
public sealed class SmoothFollow : Behaviour
{

    public bool isEnable;
    public Transform target;
    public float distance = 10f;
    public float height = 5f;
    public float rotationDamping;
    public float heightDamping;
    public Rotate camRot;

    protected override void LateUpdate()
    {
        if (!isEnable) return;
        if (target == null || !target.SceneObject.IsLive)
        {
            var found = Engine.FindWithTag(Tags.CamPos);
            // Nothing to follow yet (the car and its camera point come a frame later).
            if (found == null) return;
            target = found.Transform;
            camRot = found.GetBehaviour<Rotate>();
        }

        float wantedRotationAngle = target.EulerAngles.Y;
        float wantedHeight = target.Position.Y + height;
        float currentRotationAngle = Transform.EulerAngles.Y;
        float currentHeight = Transform.Position.Y;

        float dt = Time.Delta;
        currentRotationAngle = LerpAngle(currentRotationAngle, wantedRotationAngle, rotationDamping * dt);
        currentHeight = currentHeight + (wantedHeight - currentHeight) * Math.Clamp(heightDamping * dt, 0f, 1f);

        var currentRotation = Euler.ToQuaternion(new Vector3(0, currentRotationAngle, 0));
        var position = target.Position - Vector3.Transform(Vector3.UnitZ, currentRotation) * distance;
        position.Y = currentHeight;
        Transform.Position = position;
        Transform.LookAt(target.Position);
    }

    /// <summary>Starts the swing of the target from its showcase spin into driving position.</summary>
    public void RotateMyCam()
    {
        if (camRot != null && camRot.IsLive) camRot.StartRoutine(camRot.Transition());
    }

    /// <summary>Interpolates between two angles in degrees the shorter way round; the factor is clamped to 0..1.</summary>
    public static float LerpAngle(float from, float to, float t)
    {
        float delta = ((to - from) % 360f + 540f) % 360f - 180f;
        return from + delta * Math.Clamp(t, 0f, 1f);
    }
}
