namespace Vantorra.Platform.Store;

/// <summary>A progress store that lives only as long as the process; used by tests and as the fallback when nothing can be written.</summary>
public sealed class MemoryProgressStore : IProgressStore
{
    readonly Dictionary<string, StoreValue> values = new(StringComparer.Ordinal);

    public int GetInt(string key) => values.GetValueOrDefault(key).AsInt;
    public float GetFloat(string key) => values.GetValueOrDefault(key).AsFloat;
    public string GetString(string key) => values.GetValueOrDefault(key).AsString;
    public void SetInt(string key, int value) => values[key] = StoreValue.Of(value);
    public void SetFloat(string key, float value) => values[key] = StoreValue.Of(value);
    public void SetString(string key, string? value) => values[key] = StoreValue.Of(value ?? "");
    public bool HasKey(string key) => values.ContainsKey(key);
    public void DeleteKey(string key) => values.Remove(key);
    public void Flush() { }
    public void Dispose() { }
}
