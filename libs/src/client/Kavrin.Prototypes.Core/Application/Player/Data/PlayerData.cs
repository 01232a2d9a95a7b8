using Kavrin.Core.Time;
using Newtonsoft.Json;

namespace Kavrin.Prototypes.Core.Application.Player.Data
{
    /// <summary>The player's stored record. A change is a copy made with <c>with</c>; nested records are shared.</summary>
    public sealed record PlayerData
    {
        // A file without it is unreadable as a whole, and a null one cannot be written.
        [JsonProperty(Required = Required.Always)]
        public string Uid { get; init; } = string.Empty;

        public string Name { get; init; } = string.Empty;

        public Wallet Wallet { get; init; } = new Wallet(0, 0);

        public LoginHistory LoginHistory { get; init; } = new LoginHistory(UtcClock.Now, 0);
    }
}
