namespace Kavrin.Client.Application.Analytics
{
    public interface IAnalyticsGateway
    {
        /// <summary>Sends one event; the parameters keep their order.</summary>
        void Send(string eventName, CustomParameter[] parameters);
    }
}
