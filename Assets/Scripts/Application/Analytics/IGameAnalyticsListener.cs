/*
 * Lets AnalyticsListenerService switch on the level-message subscriptions, which construction
 * alone does not make.
 */
namespace Kavrin.Lirn.Client.Application.Analytics
{
    public interface IGameAnalyticsListener
    {
        void Start();
    }
}
