/*
 * Checks that Repo holds its items in an array which Set replaces as a whole and never changes in
 * place. GetAll hands out a copy, while SearchFor and enumeration keep working on the array held
 * when they began, so a later Set doesn't affect them.
 */
using System.Linq;
using Kavrin.Core.Repositories;
using Xunit;

namespace Kavrin.Core.Tests.Repositories
{
    public class RepoTests
    {
        /// <summary>
        /// Gives the tests a concrete repository whose constructor passes its array, or null, on to
        /// Repo.
        /// </summary>
        private sealed class NumberRepo : Repo<int>
        {
            public NumberRepo(int[]? data) : base(data)
            {
            }
        }

        [Fact]
        public void AMissingArrayGivesAnEmptyRepository()
        {
            Assert.Empty(new NumberRepo(null).GetAll());
        }

        [Fact]
        public void SetWithSeveralSequencesJoinsThemInOrder()
        {
            var repo = new NumberRepo(new[] { 9 });

            repo.Set(new[] { 1, 2 }, new[] { 3, 4, 5 });

            Assert.Equal(new[] { 1, 2, 3, 4, 5 }, repo.GetAll());
        }

        [Fact]
        public void GetAllReturnsACopy()
        {
            var repo = new NumberRepo(new[] { 1, 2 });

            // Writes into the returned array only; the repository must still hold 1 as its first
            // item.
            repo.GetAll()[0] = 99;

            Assert.Equal(new[] { 1, 2 }, repo.GetAll());
        }

        [Fact]
        public void SearchForIsLazyOverTheArrayHeldAtTheCall()
        {
            var repo = new NumberRepo(new[] { 1, 2, 3, 4 });
            int tested = 0;

            // Counts the calls of the predicate, to show that nothing is tested until the result
            // is enumerated.
            var even = repo.SearchFor(n => { tested++; return n % 2 == 0; });
            repo.Set(new[] { 6, 8 });

            Assert.Equal(0, tested);
            // The filter runs only now, after Set, but over the earlier array: it gives 2 and 4,
            // not 6 and 8.
            Assert.Equal(new[] { 2, 4 }, even.ToArray());
        }

        [Fact]
        public void EnumerationIsNotDisturbedByASetDuringIt()
        {
            var repo = new NumberRepo(new[] { 1, 2, 3 });
            var seen = new System.Collections.Generic.List<int>();

            foreach (int n in repo)
            {
                seen.Add(n);
                // Replaces the contents on each pass. A List changed like this would throw on the
                // next step, but here the loop still sees 1, 2 and 3.
                repo.Set(new[] { 7 });
            }

            Assert.Equal(new[] { 1, 2, 3 }, seen);
        }
    }
}
