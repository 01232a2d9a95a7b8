using System.Collections.Generic;

namespace Kavrin.Client.Core.IOC
{
    /// <summary>What a module hands over when built, each list in the module's registration order.</summary>
    public sealed class BuiltRegistrations
    {
        public BuiltRegistrations(IReadOnlyList<Registration> instances, IReadOnlyList<Registration> singletons, IReadOnlyList<Registration> scopeds)
        {
            Instances = instances;
            Singletons = singletons;
            Scopeds = scopeds;
        }

        public IReadOnlyList<Registration> Instances { get; }

        public IReadOnlyList<Registration> Singletons { get; }

        public IReadOnlyList<Registration> Scopeds { get; }
    }
}
