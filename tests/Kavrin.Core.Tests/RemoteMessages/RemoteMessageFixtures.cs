using Kavrin.Core.RemoteMessages;

namespace Kavrin.Core.Tests.RemoteMessages
{
    [RemoteMessage(1)]
    public sealed class PingMessage
    {
        public int Count { get; set; }

        public object? Data { get; set; }
    }

    [RemoteMessage(3000000000)]
    public class WideCodeMessage
    {
        public string? Text { get; set; }
    }

    // Inherits no code: only classes that carry the attribute themselves are registered.
    public sealed class DerivedWideCodeMessage : WideCodeMessage
    {
    }
}
