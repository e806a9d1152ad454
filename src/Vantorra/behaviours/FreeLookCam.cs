using Vantorra.Platform;

namespace Vantorra.Behaviours;

/// <summary>
/// Marks a free-look camera rig (a decoration camera that looks around a character), so that
/// <see cref="EventScript.OnCharacterCam"/> can find it and switch it on and off.
/// </summary>
public sealed class FreeLookCam : Behaviour
{
}
