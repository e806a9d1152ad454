namespace Vantorra.Platform.Store;

/// <summary>
/// One value of the progress store as the stores keep it in memory: an int, a float or a string,
/// or (in a batch of changes) a deletion. A struct, so setting a number every frame allocates nothing.
/// </summary>
readonly record struct StoreValue(StoreKind Kind, int Int, float Float, string? Text)
{
    public static StoreValue Of(int value) => new(StoreKind.Int, value, 0f, null);
    public static StoreValue Of(float value) => new(StoreKind.Float, 0, value, null);
    public static StoreValue Of(string value) => new(StoreKind.String, 0, 0f, value);
    public static readonly StoreValue Deleted = new(StoreKind.Deleted, 0, 0f, null);

    /// <summary>A key read as another type than it was written reads as that type's default.</summary>
    public int AsInt => Kind == StoreKind.Int ? Int : 0;
    public float AsFloat => Kind == StoreKind.Float ? Float : 0f;
    public string AsString => Kind == StoreKind.String ? Text ?? "" : "";
}

enum StoreKind { Deleted, Int, Float, String }
