using System.Diagnostics.CodeAnalysis;

namespace Emberwall.Backend.Hosting;

/// <summary>Ends a request with a refusal, undoing the write that it is thrown from.</summary>
public sealed class RefusedException(Refusal refusal) : Exception(refusal.Message)
{
    public Refusal Refusal => refusal;

    internal static void ThrowIf([DoesNotReturnIf(true)] bool condition, Refusal refusal)
    {
        if (condition)
            throw new RefusedException(refusal);
    }

    internal static void ThrowIfMalformed([DoesNotReturnIf(true)] bool condition, string message)
    {
        if (condition)
            throw new RefusedException(Refusals.BadRequest(message));
    }
}
