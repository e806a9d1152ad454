namespace Vantorra.Platform.Store;

/// <summary>
/// The persistent key-value store the game keeps its progress in. Values are typed (int,
/// float, string); a key that was never written, or was written as another type, reads as
/// that type's default (0, 0f, ""). Writes are visible at once; when they reach the disk is
/// the store's business, at the latest on <see cref="Flush"/>.
/// </summary>
public interface IProgressStore : IDisposable
{
    int GetInt(string key);
    float GetFloat(string key);
    string GetString(string key);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string? value);
    bool HasKey(string key);
    void DeleteKey(string key);
    /// <summary>Writes everything set so far to storage now.</summary>
    void Flush();
}
