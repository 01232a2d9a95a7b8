using Kavrin.Core.Messaging;

namespace Kavrin.Prototypes.Core.Presentation.Scenes
{
    /// <summary>Sent when a loaded scene could not be activated; the scene before it stays on screen.</summary>
    public sealed record SceneActivationFailed(string SceneName) : IMessage;
}
