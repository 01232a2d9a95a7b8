namespace Kavrin.Prototypes.Core.Application.Settings
{
    public interface IVisualSettings : IReadonlyVisualSettings
    {
        /// <summary>Waits for the next flush.</summary>
        void SetShowPlayerNames(bool value);

        /// <summary>Flushes every preference to disk, the volumes and the haptics switch included.</summary>
        void Save();
    }
}
