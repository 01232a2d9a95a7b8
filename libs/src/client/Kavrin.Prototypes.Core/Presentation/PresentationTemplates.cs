/*
 * Fills the catalogue with build methods rather than built objects for the alerts router and the
 * curtain, and leaves the audio controller's template to register itself.
 */
using Kavrin.Prototypes.Core.Presentation.Alerts;
using Kavrin.Prototypes.Core.Presentation.Audio;
using Kavrin.Prototypes.Core.Presentation.Building;
using Kavrin.Prototypes.Core.Presentation.SceneTransition;
using Platform.Engine.Assets;

namespace Kavrin.Prototypes.Core.Presentation
{
    /// <summary>Puts the session-wide presentation templates into the engine's catalogue under their keys.</summary>
    public static class PresentationTemplates
    {
        public static void Register(AssetCatalog catalog)
        {
            catalog.RegisterTemplate(AlertsRouterTemplate.Key, AlertsRouterTemplate.Build);
            catalog.RegisterTemplate(SceneTransitionRouterTemplate.Key, SceneTransitionRouterTemplate.Build);
            AudioControllerTemplate.Register(catalog);
            // The curtain's Initialize looks up this same string; the lambda puts the sprite load
            // off until the catalogue calls it.
            catalog.RegisterAsset(SceneTransitionRouterTemplate.LogoKey, () => UiSprites.Load(SceneTransitionRouterTemplate.LogoKey));
        }
    }
}
