/*
 * Makes BaseGameApiFacade usable in tests without adding behaviour: the constructor hands the
 * server address and the run's services straight to the base class.
 */
using Kavrin.Client.Infrastructure.GameApi;
using Kavrin.Client.Infrastructure.GameApi.Commands;
using Kavrin.Client.Infrastructure.GameApi.Execution;
using Kavrin.Core.Input;

namespace Kavrin.Client.Tests.Infrastructure.GameApi.Fixtures
{
    public sealed class TestGameApiFacade : BaseGameApiFacade
    {
        public TestGameApiFacade(string baseUrl, IGameApiCommandFactory factory, IGameApiCommandExecutor executor, IGameApiRequestCountResetter resetter, IKvInput input)
            : base(baseUrl, factory, executor, resetter, input)
        {
        }
    }
}
