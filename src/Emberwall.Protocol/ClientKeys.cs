using System.Security.Cryptography;
using System.Text;

namespace Emberwall.Protocol;

/// <summary>The keys of a build, by which a server can turn away builds made for another server.</summary>
public sealed class ClientKeys(string appId, string signatureKey, string functionKey)
{
    /// <summary>What travels in place of the keys.</summary>
    public string Fingerprint { get; } =
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes($"{appId}\n{signatureKey}\n{functionKey}")));
}
