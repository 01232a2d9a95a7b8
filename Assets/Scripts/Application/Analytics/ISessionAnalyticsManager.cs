/*
 * Lets AnalyticsListenerService switch on session measuring, which construction alone does not
 * begin.
 */
namespace Kavrin.Lirn.Client.Application.Analytics
{
    public interface ISessionAnalyticsManager
    {
        void Start();
    }
}
