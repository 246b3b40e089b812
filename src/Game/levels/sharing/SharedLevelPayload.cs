using System.Security.Cryptography;
using System.Text;

namespace Tindral.LevelSystem.Sharing;

/// <summary>
/// What a share code carries: a level database holding the one shared level (as ID 0) and the input script
/// that drives it to completion, the proof that the level can be done.
/// </summary>
public sealed record SharedLevelPayload(string DatabaseText, string Solution)
{
    /// <summary>A short name that stays the same for the same level and drive: how the shared list tells levels apart.</summary>
    public string Key
    {
        get
        {
            var hash = SHA256.HashData(Encoding.UTF8.GetBytes(DatabaseText + "\n" + Solution));
            return Convert.ToHexString(hash, 0, 4);
        }
    }
}
