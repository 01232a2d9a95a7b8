using System;

namespace Kavrin.Client.Application.Logging
{
    /// <summary>Records reports with an exception text, except the expected forced-update failures.</summary>
    public sealed class OstrelShouldRecordError : IShouldRecordError
    {
        private const string ForcedUpdate = "ForcedUpdateRequiredException";

        public bool ShouldRecord(LogErrorModel model) =>
            !string.IsNullOrWhiteSpace(model.Exception) && !model.Exception.Contains(ForcedUpdate, StringComparison.Ordinal);
    }
}
