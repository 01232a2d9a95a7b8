/*
 * Declares the single call that makes a listener begin forwarding shared analytics.
 */
namespace Kavrin.Client.Application.Analytics
{
    public interface ISharedAnalyticsListener
    {
        void Start();
    }
}
