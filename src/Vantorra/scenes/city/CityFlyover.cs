using System.Numerics;
using Vantorra.Platform;

namespace Vantorra.Scenes.City;

/// <summary>Moves its object (a camera) slowly along a driving line, a little above and behind a car's eye, looking ahead.</summary>
public sealed class CityFlyover : Behaviour
{
    public DrivingLine Line { get; set; }
    public float Speed { get; set; } = 12f;
    public float Distance { get; set; }
    public float Height { get; set; } = 7f;

    protected override void Start() => Place();

    protected override void Update()
    {
        if (Line == null) return;
        Distance += Speed * Time.Delta;
        if (Distance > Line.Length) Distance = 0f;
        Place();
    }

    void Place()
    {
        if (Line == null) return;
        var eye = Line.PointAt(Distance) - Line.DirectionAt(Distance) * 8f + new Vector3(0, Height, 0);
        Transform.Position = eye;
        Transform.LookAt(Line.PointAt(Distance + 30f) + new Vector3(0, 1.5f, 0));
    }
}
