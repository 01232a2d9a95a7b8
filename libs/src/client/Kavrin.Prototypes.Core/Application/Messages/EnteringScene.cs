using Kavrin.Core.Messaging;

namespace Kavrin.Prototypes.Core.Application.Messages
{
    /// <summary>Sent by every scene router on wake-up, with its own id from <see cref="SceneIds"/>.</summary>
    public sealed record EnteringScene(string SceneId) : IMessage;
}
