/*
 * Checks the vector conversions with three different component values, so that a swapped or
 * dropped axis shows. XZ turns (1, 2, 3) into (1, 3), which puts Z into Y.
 */
using System.Numerics;
using Kavrin.Client.Engine.Core.Extensions;
using Kavrin.Core.Vectors;
using Xunit;

namespace Kavrin.Client.Tests.Engine.Extensions
{
    public sealed class Vector3ExtensionsTests
    {
        [Fact]
        public void ConversionsKeepEachComponent()
        {
            var engineVector = new Vector3(1f, 2f, 3f);

            Assert.Equal(new Vector2(1f, 3f), engineVector.XZ());
            Assert.Equal(new KvVector3(1f, 2f, 3f), engineVector.ToKvVector3());
            Assert.Equal(engineVector, new KvVector3(1f, 2f, 3f).ToVector3());
        }
    }
}
