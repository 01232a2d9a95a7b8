using System.Collections.Generic;
using System.Threading.Tasks;
using Kavrin.Client.Engine.Core;
using Kavrin.Prototypes.Core.Application.FeatureUnlocks;
using Platform.Engine.Scenes;

namespace Kavrin.Prototypes.Core.Presentation.FeatureUnlocks
{
    /// <summary>Shows a list of unlocks one after the other, each after the one before has closed.</summary>
    [StartOrder(ScriptExecutionOrders.standardRouters)]
    public sealed class FeatureUnlockRouter : InjectableComponent
    {
        /// <summary>Set on the template.</summary>
        public FeatureUnlockView FeatureUnlockView { get; set; } = null!;

        /// <summary>Set on the template.</summary>
        public FeatureUnlockPresenter FeatureUnlockPresenter { get; set; } = null!;

        public async Task ShowAll(IEnumerable<FeatureUnlockPresentationData> featureUnlocks, FeatureUnlockDisplayTiming displayTiming)
        {
            foreach (var unlock in featureUnlocks)
            {
                await FeatureUnlockPresenter.Show(unlock, displayTiming);
            }
        }

        protected override void OnStart() => FeatureUnlockView.SceneObject.SetActive(false);
    }
}
