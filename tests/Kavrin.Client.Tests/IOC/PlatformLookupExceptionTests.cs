/*
 * Checks that each exception for a failed platform lookup puts the names it was given into its
 * message and keeps the causing exception where one is passed. The exceptions are created
 * directly, so no container or platform assembly is needed.
 */
using System;
using Kavrin.Client.Core.IOC;
using Xunit;

namespace Kavrin.Client.Tests.IOC
{
    public class PlatformLookupExceptionTests
    {
        /// <summary>
        /// One shared object lets the test compare by reference and so prove that the cause is kept
        /// as it is.
        /// </summary>
        private static readonly Exception Inner = new TypeLoadException("missing");

        [Fact]
        public void EachPlatformLookupFailureNamesWhatWasSoughtAndKeepsItsCause()
        {
            var notFound = new PlatformInitialiserNotFoundException("Kavrin.Lirn.Client.Desktop", Inner);
            var notInstantiable = new PlatformInitialiserNotInstantiableException("DesktopPlatformInitialiser", "Kavrin.Lirn.Client.Desktop", Inner);

            Assert.Equal("Could not find platform initialiser in assembly [Kavrin.Lirn.Client.Desktop]", notFound.Message);
            Assert.Equal("Could not instantiate [DesktopPlatformInitialiser] from platform assembly [Kavrin.Lirn.Client.Desktop]", notInstantiable.Message);
            Assert.Equal("Could not find any of the platform assemblies (Editor, iOS nor Android).", new PlatformAssemblyNotFoundException().Message);
            Assert.Same(Inner, notFound.InnerException);
            Assert.Same(Inner, notInstantiable.InnerException);
            // Callers may catch all three as ApplicationException, so this base class is part of
            // what must stay.
            Assert.All(new Exception[] { notFound, notInstantiable, new PlatformAssemblyNotFoundException() }, e => Assert.IsAssignableFrom<ApplicationException>(e));
        }
    }
}
