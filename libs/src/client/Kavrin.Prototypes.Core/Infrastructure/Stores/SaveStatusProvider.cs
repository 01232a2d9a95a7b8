using Kavrin.Core;
using Kavrin.Prototypes.Core.Application.Providers;
using Platform.Engine.Hosting;

namespace Kavrin.Prototypes.Core.Infrastructure.Stores
{
    /// <summary>Answers for the player data folder of the running engine; asking first claims it, as a store would.</summary>
    public sealed class SaveStatusProvider : ISaveStatusProvider
    {
        private readonly PlayerDataOwnership ownership;

        public SaveStatusProvider()
            : this(PlayerDataOwnership.Of(EngineHost.RequireCurrent()))
        {
        }

        internal SaveStatusProvider(PlayerDataOwnership ownership)
        {
            this.ownership = ownership;
        }

        public bool KeepsProgress => ownership.KeepsProgress;

        public IReadOnlyBindable<string> Notice => ownership.Notice;
    }
}
