/*
 * Gathers a request body in the pipe until it is complete, refusing it once it exceeds the byte
 * limit. The JSON tokens are then scanned for nulls, and only a body that passes is deserialized.
 */
using System.Buffers;
using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Emberwall.Backend.Hosting;

/// <summary>Reads a request's body into its record, or refuses it. What passes holds no null and no text that a database rejects.</summary>
internal static class RequestReader
{
    private static readonly Refusal Malformed = Refusals.BadRequest("The request is not well formed");

    public static async Task<T> Read<T>(HttpRequest request, int maxBytes)
    {
        // Without a declared length this compares null and is false; the count in the loop then
        // enforces the limit.
        RefusedException.ThrowIf(request.ContentLength > maxBytes, Refusals.TooLarge);
        while (true)
        {
            var read = await request.BodyReader.ReadAsync();
            try
            {
                RefusedException.ThrowIf(read.Buffer.Length > maxBytes, Refusals.TooLarge);
                if (read.IsCompleted)
                    return Parse<T>(read.Buffer);
            }
            finally
            {
                // Until the body is complete nothing is consumed, but all is marked examined, so
                // the next read waits for more bytes instead of returning the same ones.
                request.BodyReader.AdvanceTo(read.IsCompleted ? read.Buffer.End : read.Buffer.Start, read.Buffer.End);
            }
        }
    }

    private static T Parse<T>(ReadOnlySequence<byte> body)
    {
        var bytes = ArrayPool<byte>.Shared.Rent((int)body.Length);
        try
        {
            body.CopyTo(bytes);
            var json = bytes.AsSpan(0, (int)body.Length);
            RefusedException.ThrowIf(HoldsNull(json), Malformed);
            return JsonSerializer.Deserialize<T>(json, Wire.Json)!;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            throw new RefusedException(Malformed);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }

    private static bool HoldsNull(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json);
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.Null)
                return true;
            if (reader.ValueIsEscaped && reader.ValueSpan.IndexOf(@"\u0000"u8) >= 0 && reader.GetString()!.Contains('\0'))
                return true;
        }

        return false;
    }
}
