using Kavrin.Core.Time;
using Kavrin.Prototypes.Core.Application.Providers;
using Newtonsoft.Json;

namespace Kavrin.Prototypes.Core.Application.Player.Data
{
    /// <summary>
    /// The player's stored record. A change is a copy made with <c>with</c>; nested records are shared. A missing
    /// key, nested ones too, reads as the default below or zero; a null <see cref="Name"/>, <see cref="Wallet"/> or
    /// <see cref="LoginHistory"/>, a <see cref="Uid"/> that is neither blank (a new one is made) nor a usable id
    /// (<see cref="PlayerIdRule"/>), or a balance or a session count below zero, is a fault.
    /// </summary>
    public sealed record PlayerData : IValidatedRecord
    {
        // The one key a file must have: without it the record belongs to nobody. A null one cannot be written.
        [JsonProperty(Required = Required.Always)]
        [JsonConverter(typeof(TextOnlyJsonConverter))]
        public string Uid { get; init; } = string.Empty;

        public string Name { get; init; } = string.Empty;

        public Wallet Wallet { get; init; } = new Wallet(0, 0);

        public LoginHistory LoginHistory { get; init; } = new LoginHistory(UtcClock.Now, 0);

        public string? FindFault()
        {
            if (!string.IsNullOrWhiteSpace(Uid) && PlayerIdRule.FindFault(Uid) is { } idFault)
            {
                return "Uid: " + idFault;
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
    }
}
