namespace Pelagor.Engine;

/// <summary>The operating system's store for secrets. Where it fails, a secret is simply not remembered.</summary>
public interface IProtectedStore
{
    /// <summary>The secret under a key, or "" where there is none.</summary>
    string Read(string key);

    void Write(string key, string secret);

    void Delete(string key);
}
