/*
 * Checks that Set hands back the old value while the increment and decrement calls hand back the
 * new one, that results wrap at the int bounds and that parallel updates add up.
 */
using System.Threading.Tasks;
using Kavrin.Core.Tasks;
using Xunit;

namespace Kavrin.Core.Tests.Tasks
{
    public class ThreadSafeIntTests
    {
        [Fact]
        public void OperationsReturnThePreviousOrNewValue()
        {
            var counter = new ThreadSafeInt(5);

            Assert.Equal(5, counter.Set(9));
            Assert.Equal(10, counter.Increment());
            Assert.Equal(7, counter.DecrementBy(3));
            Assert.Equal(6, counter.Decrement());
            Assert.Equal(6, (int)counter);
        }

        [Fact]
        public void ResultsAreTheLow32BitsOfTheCounter()
        {
            var counter = new ThreadSafeInt(int.MaxValue);

            // int.MaxValue + 1 is 2147483648, whose low 32 bits read as int.MinValue; taking 1 off
            // again leads back to int.MaxValue.
            Assert.Equal(int.MinValue, counter.Increment());
            Assert.Equal(int.MaxValue, counter.DecrementBy(1));
        }

        [Fact]
        public void ConcurrentIncrementsAreNotLost()
        {
            var counter = new ThreadSafeInt(0);

            Parallel.For(0, 10000, _ => counter.Increment());

            Assert.Equal(10000, counter.Get());
        }
    }
}
