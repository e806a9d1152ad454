using System.Numerics;
using Vantorra.Missions;
using Vantorra.Platform;
using Vantorra.Scenes.City;
using Vantorra.Scenes.Levels;

namespace Vantorra.Menus;

/// <summary>
/// Keeps the view of the car clear of the city's buildings, through the showcase spin, the swing
/// and the drive. The follow camera moves its rig as it always does; the lens (the rig's child
/// that carries the camera) looks from the rig's place whenever the sight line to the car is clear.
/// When a building stands in that line, or the rig stands inside one, the lens is craned up over
/// the car at the same distance, just as far as a clear view needs, and settles back down slowly
/// once the way is clear; only where no height gives a clear view does it come in along the sight
/// line. It rises before a wall gets in the way (it keeps <see cref="room"/> clear) and never lets
/// one in (the last half metre is never given up). Runs after the follow camera, which comes
/// before it on the same object.
/// </summary>
public sealed class CameraSight : Behaviour
{
    /// <summary>Degrees between the heights tried.</summary>
    const float Step = 3f;
    /// <summary>The steepest look down: almost straight over the car.</summary>
    const float Highest = 88f;
    /// <summary>What the lens always keeps between itself, its sight line and a wall.</summary>
    const float NearRoom = 0.5f;

    public SmoothFollow follow;
    /// <summary>The child of the rig that carries the camera.</summary>
    public Transform lens;
    /// <summary>Metres kept between the sight line and a building while the way ahead is clear.</summary>
    public float room = 2f;
    /// <summary>Degrees a second the lens rises by when a building comes near the sight line.</summary>
    public float riseRate = 150f;
    /// <summary>Degrees a second it settles back down by once the way is clear.</summary>
    public float settleRate = 40f;

    /// <summary>Where the buildings come from: the city of the level being played unless set.</summary>
    public Func<Solids> Walls { get; set; }

    /// <summary>Degrees the lens stands above the rig's own angle of view now.</summary>
    public float Lift { get; private set; }

    SceneObject levelShown;
    Solids solids;

    protected override void CheckReferences(ReferenceCheck check)
    {
        check.Required(nameof(follow), follow);
        check.Required(nameof(lens), lens);
    }

    protected override void LateUpdate()
    {
        if (lens == null) return;
        var target = follow != null ? follow.target : null;
        var city = Walls != null ? Walls() : CurrentSolids();
        if (target == null || !target.SceneObject.IsLive || city == null)
        {
            AtRig();
            return;
        }

        var aim = target.Position;
        var offset = Transform.Position - aim;
        float distance = offset.Length();
        var flat = new Vector2(offset.X, offset.Z);
        float across = flat.Length();
        if (distance < 0.5f || across < 1e-3f)
        {
            AtRig();
            return;
        }
        var heading = flat / across;
        float rig = MathF.Atan2(offset.Y, across) * 180f / MathF.PI;

        float most = MathF.Max(0f, Highest - rig);
        float must = Needed(city, aim, heading, distance, rig, NearRoom);
        bool noHeightClears = float.IsPositiveInfinity(must);
        float mustRise = MathF.Min(must - rig, most);
        float wouldRise = MathF.Min(Needed(city, aim, heading, distance, rig, room) - rig, most);
        float dt = Time.Delta;
        Lift = wouldRise > Lift ? MathF.Min(wouldRise, Lift + riseRate * dt) : MathF.Max(wouldRise, Lift - settleRate * dt);
        Lift = MathF.Max(Lift, mustRise);
        if (Lift <= 1e-3f)
        {
            Lift = 0f;
            AtRig();
            return;
        }
        float angle = MathF.Min(rig + Lift, Highest);
        var place = Place(aim, heading, distance, angle);
        if (noHeightClears) place = ComeIn(city, aim, place);
        lens.Position = place;
        lens.LookAt(aim);
    }

    void AtRig()
    {
        lens.LocalPosition = Vector3.Zero;
        lens.LocalRotation = Quaternion.Identity;
    }

    static Vector3 Place(Vector3 aim, Vector2 heading, float distance, float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        float across = MathF.Cos(r) * distance;
        return aim + new Vector3(heading.X * across, MathF.Sin(r) * distance, heading.Y * across);
    }

    // The lowest angle from the rig's own up that gives a clear view with that much room; infinity when none does.
    static float Needed(Solids city, Vector3 aim, Vector2 heading, float distance, float rig, float room)
    {
        for (float angle = rig; ; angle += Step)
        {
            float a = MathF.Min(angle, Highest);
            var place = Place(aim, heading, distance, a);
            if (!city.Near(place, room) && !city.Blocks(aim, place, room)) return a;
            if (a >= Highest) return float.PositiveInfinity;
        }
    }

    // No height clears the view: come in along the sight line to the nearest clear place.
    static Vector3 ComeIn(Solids city, Vector3 aim, Vector3 place)
    {
        for (int k = 1; k <= 20; k++)
        {
            var p = Vector3.Lerp(place, aim, k / 20f);
            if (!city.Near(p, NearRoom) && !city.Blocks(aim, p, NearRoom)) return p;
        }
        return aim;
    }

    // The buildings of the level being played, read once its city stands.
    Solids CurrentSolids()
    {
        var levels = LevelManager.instance;
        if (levels == null || levels.levelNum < 0 || levels.levelNum >= levels.levels.Count) return null;
        var level = levels.levels[levels.levelNum];
        if (level == null || !level.IsLive) return null;
        if (level != levelShown || solids == null)
        {
            levelShown = level;
            solids = level.GetBehaviour<LevelContent>()?.City?.Solids;
        }
        return solids;
    }
}
