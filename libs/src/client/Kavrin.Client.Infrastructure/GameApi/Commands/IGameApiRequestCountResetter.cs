namespace Kavrin.Client.Infrastructure.GameApi.Commands
{
    public interface IGameApiRequestCountResetter
    {
        /// <summary>The next request is number 1.</summary>
        void Reset();
    }
}
