using System.Security.Cryptography;
using System.Text;

namespace Vorlane.Services;

static class StandInIdentity
{
    /// <summary>The same address gives the same user on every device, without the address itself being stored anywhere.</summary>
    public static string IdOf(TypedIdentity typed) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(typed.Email.ToLowerInvariant())), 0, 12);
}
