namespace Kavrin.Client.Application.Analytics
{
    public interface IAnalyticsBuffer
    {
        /// <summary>Releases the events held back until now; later events go straight through.</summary>
        void Flush();
    }
}
