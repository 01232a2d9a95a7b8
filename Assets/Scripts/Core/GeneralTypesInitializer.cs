using Kavrin.Client.Core.IOC;
using Kavrin.Core;
using Kavrin.Core.Messaging;

namespace Kavrin.Lirn.Client.Core
{
    /// <summary>Gives the base object its static message bus: the container's one.</summary>
    public sealed class GeneralTypesInitializer : InitialisableBase
    {
        protected override void Initialise() => KvObject.Initialise(SL.Get<IMessageBus>());
    }
}
