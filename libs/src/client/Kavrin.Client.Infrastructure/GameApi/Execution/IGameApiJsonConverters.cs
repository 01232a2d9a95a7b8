using Newtonsoft.Json;

namespace Kavrin.Client.Infrastructure.GameApi.Execution
{
    public interface IGameApiJsonConverters
    {
        /// <summary>A new converter on every call.</summary>
        JsonConverter Get();
    }
}
