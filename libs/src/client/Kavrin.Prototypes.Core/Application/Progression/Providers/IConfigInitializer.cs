/*
 * Takes a name and the progression track that supplies the configs and upgrade prices.
 */
using Kavrin.Prototypes.Core.Application.Progression.Tracks;

namespace Kavrin.Prototypes.Core.Application.Progression.Providers
{
    public interface IConfigInitializer<TConfig, TProgression>
    {
        void Initialize(string name, IProgressionTrack<TConfig, TProgression> track);
    }
}
