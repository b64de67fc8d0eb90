namespace Emberwall.Game.Server.Requests;

public sealed partial class ServerResult
{
    /// <summary>The answer to a request.</summary>
    public sealed class Infos
    {
        public Infos() { }

        public Infos(BackendResult result)
        {
            IsSuccess = result.IsSuccess;
            StatusCode = result.StatusCode;
            ErrorMessage = result.IsSuccess ? null : TextOfFailure(result.Message);
            JsonString = result.Json;
            Values = result;
        }

        public bool IsSuccess { get; set; }

        public int StatusCode { get; set; }

        /// <summary>Callers take an empty text for success, so a failed request always has one.</summary>
        public string? ErrorMessage { get; set; }

        public string JsonString { get; set; } = "";

        /// <summary>None for an answer that did not come from the backend.</summary>
        public BackendResult? Values { get; set; }

        public static Infos Failure(string? message) => new() { ErrorMessage = TextOfFailure(message) };

        /// <summary>The answer of a successful request, as the record that its call names.</summary>
        public T Read<T>() => (Values ?? throw new InvalidOperationException("The answer holds no data.")).Read<T>();

        public IReadOnlyList<T> Rows<T>() => Read<RowList<T>>().Rows;

        private static string TextOfFailure(string? message) => string.IsNullOrEmpty(message) ? "Unknown" : message;
    }
}
