/*
 * Supplies small classes for the container tests to register and resolve, shaped to exercise
 * constructor arguments, marked members, disposal, cycles, failing constructors and generics.
 * Several keep their arguments in properties, so a test can compare them by identity with what the
 * resolver gives. Classes that take a Reentry run its delegate inside their constructor, which
 * lets a test call back into the container halfway through a construction.
 */
using System;
using System.Collections.Generic;
using Kavrin.Core;
using Kavrin.Core.Container;

namespace Kavrin.Client.Tests.Fixtures
{
    // Tiny services shared by the container tests.
    public interface IClock
    {
    }

    public interface IA
    {
    }

    public interface IB
    {
    }

    public interface IBox<T>
    {
    }

    public sealed class Clock : IClock
    {
    }

    /// <summary>
    /// Implements two interfaces, so one class can be registered under either or both.
    /// </summary>
    public sealed class AB : IA, IB
    {
    }

    public sealed class Leaf
    {
    }

    public sealed class Box<T> : IBox<T>
    {
    }

    /// <summary>
    /// Mixes two interfaces with the concrete Leaf, which therefore has to be resolvable under its
    /// own type.
    /// </summary>
    public sealed class NeedsThree
    {
        public NeedsThree(IClock clock, Leaf leaf, IA a)
        {
            Clock = clock;
            Leaf = leaf;
            A = a;
        }

        public IClock Clock { get; }

        public Leaf Leaf { get; }

        public IA A { get; }
    }

    public sealed class TakesDisposers
    {
        public TakesDisposers(IDisposer disposer, IWillDisposeYou willDisposeYou)
        {
            Disposer = disposer;
            WillDisposeYou = willDisposeYou;
        }

        public IDisposer Disposer { get; }

        public IWillDisposeYou WillDisposeYou { get; }
    }

    public sealed class Named
    {
        public Named(string name, IClock clock)
        {
            Name = name;
            Clock = clock;
        }

        public string Name { get; }

        public IClock Clock { get; }
    }

    /// <summary>
    /// Each of CycleA and CycleB needs the other in its sole constructor, so neither can be made
    /// first.
    /// </summary>
    public sealed class CycleA
    {
        public CycleA(CycleB b)
        {
        }
    }

    public sealed class CycleB
    {
        public CycleB(CycleA a)
        {
        }
    }

    public sealed class NoPublicConstructor
    {
        private NoPublicConstructor()
        {
        }
    }

    public sealed class FailingConstructor
    {
        public FailingConstructor() => throw new FormatException("broken");
    }

    /// <summary>
    /// Instances share the list a test passes in, so it shows the order of disposal; a second
    /// Dispose would add the name again.
    /// </summary>
    public sealed class Tracked : IDisposable
    {
        private readonly List<string> disposals;

        public Tracked(string name, List<string> disposals)
        {
            Name = name;
            this.disposals = disposals;
        }

        public string Name { get; }

        public void Dispose() => disposals.Add(Name);
    }

    public sealed class ThrowingDisposable : IDisposable
    {
        public void Dispose() => throw new InvalidOperationException("cannot dispose");
    }

    /// <summary>
    /// Counts disposals without guarding against repeats, so a test that expects 1 also notices a
    /// second one.
    /// </summary>
    public sealed class DisposableService : IDisposable
    {
        public int Disposals { get; private set; }

        public void Dispose() => Disposals++;
    }

    public sealed class WithMarkedFields
    {
        [Injected]
        public IClock? PublicClock;

        /// <summary>
        /// Out of reach of ordinary outside code, so it takes reflection to fill; PrivateClock lets
        /// a test read the result.
        /// </summary>
        [Injected]
        private IClock? privateClock;

        public IClock? Unmarked;

        public IClock? PrivateClock => privateClock;
    }

    /// <summary>
    /// Reflection on a derived type does not list the private fields of its base, so baseClock is
    /// found by looking at this type itself, whereas ProtectedClock is listed for the derived type
    /// too.
    /// </summary>
    public class WithPrivateBaseField
    {
        [Injected]
        private IClock? baseClock;

        [Injected]
        protected IClock? ProtectedClock;

        public IClock? BaseClock => baseClock;

        public IClock? InheritedClock => ProtectedClock;
    }

    public sealed class DerivedFromPrivateBaseField : WithPrivateBaseField
    {
    }

    public sealed class WithMarkedProperty
    {
        [Injected]
        public IClock? Clock { get; set; }
    }

    public sealed class WithUnregisteredField
    {
        [Injected]
        private IA? a;

        public IA? A => a;
    }

    public sealed class Consumer
    {
        [Injected]
        private IClock? clock;

        public IClock? Clock => clock;
    }

    public sealed class NeedsIB
    {
        public NeedsIB(IB b) => B = b;

        public IB B { get; }
    }

    /// <summary>
    /// Registered as IB, this closes a cycle that runs through an interface: NeedsIB needs IB,
    /// which needs NeedsIB.
    /// </summary>
    public sealed class BackToNeedsIB : IB
    {
        public BackToNeedsIB(NeedsIB owner)
        {
        }
    }

    /// <summary>Lets a test make a constructor call back into the service locator.</summary>
    public sealed class Reentry
    {
        /// <summary>
        /// Null makes the constructors that call it do nothing, so a test can resolve normally
        /// first and set this just before the resolve under test.
        /// </summary>
        public Action? During { get; set; }
    }

    public sealed class ReentrantLeaf
    {
        public ReentrantLeaf(Reentry reentry) => reentry.During?.Invoke();
    }

    public sealed class NeedsReentrantLeaf
    {
        public NeedsReentrantLeaf(ReentrantLeaf leaf, IClock clock) => Clock = clock;

        public IClock Clock { get; }
    }

    public sealed class NeedsConsumerAndThree
    {
        public NeedsConsumerAndThree(Consumer consumer, NeedsThree three, TakesDisposers disposers)
        {
            Consumer = consumer;
            Three = three;
            Disposers = disposers;
        }

        public Consumer Consumer { get; }

        public NeedsThree Three { get; }

        public TakesDisposers Disposers { get; }
    }

    /// <summary>
    /// Takes the same class twice, so During runs twice per construction when leaves are made per
    /// dependency, and a callback can let the first pass and act on the second.
    /// </summary>
    public sealed class NeedsTwoLeaves
    {
        public NeedsTwoLeaves(ReentrantLeaf first, IClock clock, ReentrantLeaf second) => Clock = clock;

        public IClock Clock { get; }
    }

    public class ReentrantBase
    {
        public ReentrantBase(Reentry reentry) => reentry.During?.Invoke();
    }

    // Its own constructor only passes the argument on; the base constructor is what calls out.
    public sealed class ReentrantThroughBase : ReentrantBase
    {
        public ReentrantThroughBase(Reentry reentry) : base(reentry)
        {
        }
    }

    /// <summary>
    /// Generic, so one test can close it over different leaves and expect the same kind of failure
    /// from each.
    /// </summary>
    public sealed class NeedsReentrant<TLeaf>
    {
        public NeedsReentrant(TLeaf leaf, IClock clock) => Clock = clock;

        public IClock Clock { get; }
    }
}
