namespace Kavrin.Client.Infrastructure.GameApi.Execution
{
    public interface IGameApiReachabilityBroadcaster
    {
        /// <summary>Every assignment broadcasts, repeated values included.</summary>
        bool Reachable { set; }
    }
}
