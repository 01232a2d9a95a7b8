using Platform.Engine.Scenes;

namespace Platform.Engine.Audio
{
    /// <summary>Where positional sources are heard from: its object's <see cref="Transform"/>. Without one, the world origin hears.</summary>
    [RequiresComponent(typeof(Transform))]
    public sealed class AudioListener : Component
    {
    }
}
