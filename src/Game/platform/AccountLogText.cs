using System.Security.Cryptography;
using System.Text;

namespace Game.Platform;

/// <summary>
/// Account ids and user keys as log lines show them: a short hash that tells two apart, never the id
/// itself, which would hand out the account or its cloud save.
/// </summary>
public static class AccountLogText
{
    public static string Mask(string? id) =>
        string.IsNullOrEmpty(id) ? "(none)" : "#" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(id)), 0, 4);
}
