using Kavrin.Core;

namespace Kavrin.Client.Core.IOC.Internal
{
    /// <summary>What a module lends the activators of its classes.</summary>
    internal interface IModuleContext
    {
        IWillDisposeYou Disposer { get; }

        IResolver Resolver { get; }
    }
}
