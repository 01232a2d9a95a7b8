/*
 * Supplies a small graph of empty services to resolve, so that the cost measured is the
 * container's and not the constructors'. BenchInteractor takes three dependencies and
 * BenchPresenter one; both keep them in properties, and the same types are registered in
 * BenchModule and in the Microsoft container.
 */
namespace Lirn.Bench.Container
{
    // The same small service graph for both containers.
    public interface IBenchClock
    {
    }

    public interface IBenchStore
    {
    }

    public interface IBenchBus
    {
    }

    public sealed class BenchClock : IBenchClock
    {
    }

    public sealed class BenchStore : IBenchStore
    {
    }

    public sealed class BenchBus : IBenchBus
    {
    }

    public sealed class BenchInteractor
    {
        public BenchInteractor(IBenchClock clock, IBenchStore store, IBenchBus bus)
        {
            Clock = clock;
            Store = store;
            Bus = bus;
        }

        public IBenchClock Clock { get; }

        public IBenchStore Store { get; }

        public IBenchBus Bus { get; }
    }

    public sealed class BenchPresenter
    {
        public BenchPresenter(IBenchClock clock) => Clock = clock;

        public IBenchClock Clock { get; }
    }
}
