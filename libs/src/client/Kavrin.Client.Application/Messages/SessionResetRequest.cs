using Kavrin.Core.Messaging;

namespace Kavrin.Client.Application.Messages
{
    /// <summary>Asks whether the session may reset; any subscriber may veto, and a veto is never taken back.</summary>
    public sealed class SessionResetRequest : IMessage
    {
        public bool IsVetoed { get; private set; }

        public void Veto() => IsVetoed = true;
    }
}
