using Platform.Engine.UI.Controls;

namespace Kavrin.Lirn.Client.Presentation.Building
{
    /// <summary>The controls both settings menus share, as their views take them.</summary>
    public sealed record SettingsMenuControls(Button Close, Slider Music, Slider Sound, Toggle Haptics);
}
