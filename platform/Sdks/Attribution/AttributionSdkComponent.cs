using Platform.Engine.Scenes;

namespace Platform.Sdks.Attribution
{
    /// <summary>The SDK's own component, which its scene object carries so the SDK lives across scene loads.</summary>
    public sealed class AttributionSdkComponent : Component
    {
    }
}
