using Kavrin.Client.Core.IOC.Modules;
using Kavrin.Core;

namespace Kavrin.Lirn.Client.Game
{
    /// <summary>The game layer registers nothing; the module stands so every layer of the game has one.</summary>
    public sealed class ContainerRegistrations : FluentModule
    {
        public ContainerRegistrations(IWillDisposeYou disposer)
            : base(disposer)
        {
        }
    }
}
