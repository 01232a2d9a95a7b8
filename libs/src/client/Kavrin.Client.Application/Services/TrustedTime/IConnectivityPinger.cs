namespace Kavrin.Client.Application.Services.TrustedTime
{
    public interface IConnectivityPinger
    {
        /// <summary>Asks a reachable endpoint for an answer; its timing headers refresh the internet time.</summary>
        void Ping();
    }
}
