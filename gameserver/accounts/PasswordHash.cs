using System.Security.Cryptography;

namespace Pelagor.GameServer;

/// <summary>
/// A password as it is stored: PBKDF2 with HMAC-SHA256 over a salt of its own. Each hash carries its cost, so the setting
/// can be raised without locking anybody out. Making and checking one are slow on purpose.
/// </summary>
public sealed record PasswordHash(int Iterations, byte[] Salt, byte[] Hash)
{
    private const int SaltLength = 16;
    private const int HashLength = 32;

    internal bool IsWellFormed => Iterations > 0 && Salt.Length == SaltLength && Hash.Length == HashLength;

    public static PasswordHash Of(string password, int iterations)
    {
        byte[] salt = RandomNumberGenerator.GetBytes(SaltLength);
        return new PasswordHash(iterations, salt, Derive(password, salt, iterations));
    }

    public bool Matches(string password) => CryptographicOperations.FixedTimeEquals(Derive(password, Salt, Iterations), Hash);

    private static byte[] Derive(string password, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, iterations, HashAlgorithmName.SHA256, HashLength);
}
