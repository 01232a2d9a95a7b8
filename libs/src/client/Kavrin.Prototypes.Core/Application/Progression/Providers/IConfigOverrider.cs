namespace Kavrin.Prototypes.Core.Application.Progression.Providers
{
    /// <summary>What the developer tools read and set.</summary>
    public interface IConfigOverrider<out TConfig> : IConfigProvider<TConfig>
    {
        string Name { get; }

        int ConfigLength { get; }

        void UpdateTo(double level);
    }
}
