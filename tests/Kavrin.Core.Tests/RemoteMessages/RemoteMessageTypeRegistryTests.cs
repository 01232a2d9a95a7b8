/*
 * Checks the two-way table between message codes and message classes. Building a
 * RemoteMessageTypeRegistry already scans the project its argument names for classes carrying
 * RemoteMessage, and Add enters one by hand. The two indexers look up a class by code or a code by
 * class, and throw RemoteMessageRegistrationException when there is no entry.
 */
using System;
using Kavrin.Core.RemoteMessages;
using Xunit;

namespace Kavrin.Core.Tests.RemoteMessages
{
    public class RemoteMessageTypeRegistryTests
    {
        [Fact]
        public void TheScanFindsTheAttributedClassesOfTheGameProject()
        {
            // The name selects this test project, whose fixtures carry the codes 1 and 3000000000.
            var registry = new RemoteMessageTypeRegistry("Core.Tests");

            Assert.Equal(typeof(PingMessage), registry[1]);
            // The code exceeds int.MaxValue, so codes have to be handled as unsigned 32-bit
            // numbers.
            Assert.Equal(3000000000u, registry[typeof(WideCodeMessage)]);
            // Inheriting from an attributed class isn't enough to be registered.
            Assert.Throws<RemoteMessageRegistrationException>(() => registry[typeof(DerivedWideCodeMessage)]);
        }

        [Fact]
        public void OtherProjectsAreNotScanned()
        {
            var registry = new RemoteMessageTypeRegistry("Elsewhere");

            var error = Assert.Throws<RemoteMessageRegistrationException>(() => registry[1]);
            Assert.Equal("Missing registration for code: 1", error.Message);
        }

        [Fact]
        public void AMissingTypeIsNamedInFull()
        {
            var registry = new RemoteMessageTypeRegistry("Elsewhere");

            var error = Assert.Throws<RemoteMessageRegistrationException>(() => registry[typeof(string)]);
            Assert.Equal("Missing registration for type: System.String", error.Message);
        }

        [Fact]
        public void AnExplicitListNeedsNoScan()
        {
            var registry = new RemoteMessageTypeRegistry("Elsewhere");
            // Code 7 differs from the 1 in the attribute of PingMessage: Add takes the code it is
            // given.
            registry.Add<PingMessage>(7);

            Assert.Equal(typeof(PingMessage), registry[7]);
            Assert.Equal(7u, registry[typeof(PingMessage)]);
        }

        [Fact]
        public void ACodeOrTypeRegisteredTwiceIsRefusedWithoutAHalfEntry()
        {
            var registry = new RemoteMessageTypeRegistry("Elsewhere");
            registry.Add<PingMessage>(1);

            // First a used code with a new class, then a used class with a new code. Each clashes
            // in only one direction of the table.
            Assert.Throws<ArgumentException>(() => registry.Add<WideCodeMessage>(1));
            Assert.Throws<ArgumentException>(() => registry.Add<PingMessage>(2));

            // Had either refused Add filled the other direction before failing, one of these
            // lookups would find an entry.
            Assert.Throws<RemoteMessageRegistrationException>(() => registry[typeof(WideCodeMessage)]);
            Assert.Throws<RemoteMessageRegistrationException>(() => registry[2]);
        }

        [Fact]
        public void ScanningAgainWithoutClearingMeetsEveryCodeTwice()
        {
            var registry = new RemoteMessageTypeRegistry("Core.Tests");

            // The constructor has already scanned, so scanning again without clearing meets codes
            // that are taken. Passing true empties the table first, which also makes it usable
            // again after the failed scan.
            Assert.Throws<ArgumentException>(() => registry.Scan(false));
            registry.Scan(true);
            Assert.Equal(typeof(PingMessage), registry[1]);
        }
    }
}
