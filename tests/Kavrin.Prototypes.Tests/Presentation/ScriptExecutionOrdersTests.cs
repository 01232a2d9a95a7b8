/*
 * Pins the start order of the scene components: theming first, then scene routing, views,
 * presenters and last the dialog and message routers. The test reads StartOrderAttribute by
 * reflection and creates none of the components. Types that share a number get no order among
 * themselves from it.
 */
using System;
using System.Reflection;
using Kavrin.Prototypes.Core.Presentation.Alerts;
using Kavrin.Prototypes.Core.Presentation.Dialogs;
using Kavrin.Prototypes.Core.Presentation.FeatureUnlocks;
using Kavrin.Prototypes.Core.Presentation.Initialization;
using Kavrin.Prototypes.Core.Presentation.MatchResults;
using Kavrin.Prototypes.Core.Presentation.PowerUps;
using Kavrin.Prototypes.Core.Presentation.Presenters;
using Kavrin.Prototypes.Core.Presentation.Scenes.Routing;
using Kavrin.Prototypes.Core.Presentation.Theming;
using Kavrin.Prototypes.Core.Presentation.Views;
using Platform.Engine.Scenes;
using Xunit;

namespace Kavrin.Prototypes.Tests.Presentation
{
    public sealed class ScriptExecutionOrdersTests
    {
        [Theory]
        [InlineData(typeof(ThemeBootstrapper), -102)]
        [InlineData(typeof(EditorThemeBootstrapper), -102)]
        [InlineData(typeof(ThemedSceneHelper), -101)]
        [InlineData(typeof(SceneRouter), -99)]
        [InlineData(typeof(BasicHomeSceneRouter), -99)]
        [InlineData(typeof(InitializationSceneRouter), -99)]
        [InlineData(typeof(View), -98)]
        [InlineData(typeof(Presenter<View>), -97)]
        [InlineData(typeof(DialogRouter), -96)]
        [InlineData(typeof(AlertsRouter), -96)]
        [InlineData(typeof(GameActionsRouter), -96)]
        [InlineData(typeof(FeatureUnlockRouter), -96)]
        [InlineData(typeof(PowerUpMessageRouter), -96)]
        [InlineData(typeof(PowerUpPurchaseDialogRouter), -96)]
        public void EachRoleStartsAtItsPlaceInTheScene(Type component, int order)
        {
            // A type without the attribute counts as order 0, which no row expects, so dropping an
            // attribute fails its row. With inherit set, an attribute declared on a base class is
            // found too.
            Assert.Equal(order, component.GetCustomAttribute<StartOrderAttribute>(inherit: true)?.Order ?? 0);
        }
    }
}
