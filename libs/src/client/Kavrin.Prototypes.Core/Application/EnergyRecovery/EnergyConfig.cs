namespace Kavrin.Prototypes.Core.Application.EnergyRecovery
{
    /// <summary>Energy settings; the defaults keep recovery switched off.</summary>
    public sealed record EnergyConfig(
        int MaximumEnergy = 10,
        int RecoveryPollingIntervalInSeconds = 60,
        int EnergyRecoveryIntervalInSeconds = 300,
        float FastPollingThreshold = 5.0f,
        float FastPollingInterval = 0.5f,
        bool IsEnabled = false)
    {
        public const string Name = "Energy";

        /// <summary>The one shared instance handed out when no settings were given.</summary>
        public static EnergyConfig Default { get; } = new();
    }
}
