/*
 * Adds the daily-challenge route to the basic home router. The switch goes to the inherited
 * ChangeScene as a delegate, not as a running task, so ChangeScene controls when it starts.
 */
using System.Threading.Tasks;
using Kavrin.Core.Container;
using Kavrin.Lirn.Client.Presentation.Scenes.Game;
using Kavrin.Prototypes.Core.Presentation.Scenes.Routing;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Home
{
    /// <summary>The home router with the road to today's daily challenge.</summary>
    public sealed class LirnHomeSceneRouter : BasicHomeSceneRouter
    {
        [Injected]
        private IGameSceneSwitcher gameSceneSwitcher = null!;

        public Task GoToDailyChallenge() => ChangeScene(() => gameSceneSwitcher.SwitchTo(new DailyChallengeIntent()));
    }
}
