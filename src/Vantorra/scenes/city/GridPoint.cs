namespace Vantorra.Scenes.City;

/// <summary>An intersection of the street grid: column <see cref="I"/> along X, row <see cref="J"/> along Z.</summary>
public readonly record struct GridPoint(int I, int J)
{
    public static implicit operator GridPoint((int I, int J) t) => new(t.I, t.J);

    public override string ToString() => $"({I},{J})";
}
