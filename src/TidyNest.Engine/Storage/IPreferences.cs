namespace TidyNest.Engine.Storage;

/// <summary>
/// Stored preferences: integers, floats and strings by key, kept across launches. A key holds one value of one
/// kind; writing another kind replaces it. Absent keys read as 0, 0.0 or the empty string.
/// </summary>
public interface IPreferences
{
    int GetInt(string key, int fallback = 0);

    float GetFloat(string key, float fallback = 0f);

    string GetString(string key, string fallback = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    /// <summary>Every key held now, in no particular order (a copy: the store may change while it is read).</summary>
    IReadOnlyList<string> Keys();

    /// <summary>Writes pending changes out now (a no-op for an in-memory store).</summary>
    void Flush();

    /// <summary>
    /// Writes pending changes when a write is due; the world calls it at the end of every frame with the real
    /// time. After a failed save a store waits longer and longer before it tries again.
    /// </summary>
    void FlushDue(double realTime) => Flush();
}
