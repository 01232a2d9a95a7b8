namespace Kavrin.Client.Application.Logging
{
    /// <summary>Records every report that carries an exception text.</summary>
    public sealed class QuenbyShouldRecordError : IShouldRecordError
    {
        public bool ShouldRecord(LogErrorModel model) => !string.IsNullOrWhiteSpace(model.Exception);
    }
}
