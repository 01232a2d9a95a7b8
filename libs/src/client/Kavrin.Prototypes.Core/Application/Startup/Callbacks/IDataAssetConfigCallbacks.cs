namespace Kavrin.Prototypes.Core.Application.Startup.Callbacks
{
    public interface IDataAssetConfigCallbacks
    {
        /// <summary>Sets up the configuration data assets, synchronously.</summary>
        void InitializeDataAssetConfig();
    }
}
