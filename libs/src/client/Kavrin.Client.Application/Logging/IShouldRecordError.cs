namespace Kavrin.Client.Application.Logging
{
    /// <summary>Decides whether a report is sent at all.</summary>
    public interface IShouldRecordError
    {
        bool ShouldRecord(LogErrorModel model);
    }
}
