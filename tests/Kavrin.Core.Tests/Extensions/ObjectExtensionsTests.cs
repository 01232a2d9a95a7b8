/*
 * Covers the helpers that work on arbitrary objects: adding to a collection in a call chain,
 * wrapping a value in a finished task, and turning an object's public members into an
 * ExpandoObject. Two small private classes supply the members to convert.
 */
using System;
using System.Collections.Generic;
using System.Dynamic;
using System.Linq;
using System.Threading.Tasks;
using Kavrin.Core.Extensions;
using Xunit;

namespace Kavrin.Core.Tests.Extensions
{
    public class ObjectExtensionsTests
    {
        [Fact]
        public void AddToReturnsTheInstanceItAdded()
        {
            var list = new List<string>();

            var added = "x".AddTo(list);

            Assert.Same("x", added);
            Assert.Equal(new[] { "x" }, list);
        }

        [Fact]
        public async Task AsCompletedTaskIsAlreadyComplete()
        {
            var task = 7.AsCompletedTask();

            Assert.True(task.IsCompletedSuccessfully);
            Assert.Equal(7, await task);
        }

        [Fact]
        public void ToExpandoListsFieldsThenProperties()
        {
            IDictionary<string, object?> record = new Sample().ToExpando();

            // Order is part of the contract: the field A comes before the property B.
            Assert.Equal(new[] { "A", "B" }, record.Keys.ToArray());
            Assert.Equal(1, record["A"]);
            Assert.Equal("b", record["B"]);
        }

        [Fact]
        public void ToExpandoOfNothingIsEmptyAndOfARecordIsThatRecord()
        {
            var existing = new ExpandoObject();

            Assert.Empty(((object?)null).ToExpando());
            // An existing record is handed back uncopied, so changes made through the result also
            // show in the argument.
            Assert.Same(existing, existing.ToExpando());
        }

        /// <summary>
        /// Assert.Throws needs the exact type, so a TargetInvocationException, in which reflection
        /// normally wraps a getter's error, would fail this test.
        /// </summary>
        [Fact]
        public void AFailingGetterFailsTheCallWithItsOwnError() =>
            Assert.Throws<InvalidOperationException>(() => new Failing().ToExpando());

        private sealed class Sample
        {
            public int A = 1;

            public string B => "b";
        }

        private sealed class Failing
        {
            public int Broken => throw new InvalidOperationException();
        }
    }
}
