using System;
using Kavrin.Core.Time;
using Kavrin.Prototypes.Core.Application.Providers;
using Newtonsoft.Json;

namespace Kavrin.Prototypes.Core.Application.Player.Data
{
    /// <summary>
    /// The player's stored record. A change is a copy made with <c>with</c>; nested records are shared. A missing
    /// <see cref="Name"/>, <see cref="Wallet"/> or <see cref="LoginHistory"/> key reads as the default below; a null
    /// one, a <see cref="Uid"/> that is neither blank (a new one is made) nor an id the game made, or a balance or a
    /// session count below zero, is a fault.
    /// </summary>
    public sealed record PlayerData : IValidatedRecord
    {
        // A file without it is unreadable as a whole, and a null one cannot be written.
        [JsonProperty(Required = Required.Always)]
        public string Uid { get; init; } = string.Empty;

        public string Name { get; init; } = string.Empty;

        public Wallet Wallet { get; init; } = new Wallet(0, 0);

        public LoginHistory LoginHistory { get; init; } = new LoginHistory(UtcClock.Now, 0);

        public string? FindFault()
        {
            if (!string.IsNullOrWhiteSpace(Uid) && !IsGameMadeId(Uid))
            {
                return "Uid [" + Uid + "] is not an id the game makes";
            }

            if (Name == null || Wallet == null || LoginHistory == null)
            {
                return (Name == null ? "Name" : Wallet == null ? "Wallet" : "LoginHistory") + " is null";
            }

            // The game never spends what the wallet lacks, so a balance below zero was not written by it.
            return Wallet.Soft < 0 ? "Soft is " + Wallet.Soft + ", below 0"
                : Wallet.Hard < 0 ? "Hard is " + Wallet.Hard + ", below 0"
                : LoginHistory.SessionCount < 0 ? "SessionCount is " + LoginHistory.SessionCount + ", below 0"
                : null;
        }

        // The game writes new ids in the 36-character lower-case form.
        private static bool IsGameMadeId(string uid) =>
            Guid.TryParseExact(uid, "D", out _) && string.Equals(uid, uid.ToLowerInvariant(), StringComparison.Ordinal);
    }
}
