/*
 * Checks StorageSystemCheck.Refusal, which returns null where a data folder can be kept and
 * otherwise a sentence with the reason, first for systems described by arguments and then for the
 * machine running the tests.
 */
using System;
using Platform.Engine.Storage;
using Xunit;

namespace Platform.Tests.Storage
{
    public sealed class StorageSystemCheckTests
    {
        /// <summary>
        /// 2.28 itself passes while 2.27 is refused. A null version on Linux means another C
        /// library.
        /// </summary>
        [Theory]
        [InlineData(false, "Windows", null, "It runs only on Linux, and this system is Windows.")]
        [InlineData(false, "macOS", null, "It runs only on Linux, and this system is macOS.")]
        [InlineData(true, "Linux", null, "It needs the GNU C library 2.28 or later, and this system has another C library.")]
        [InlineData(true, "Linux", "2.27", "It needs the GNU C library 2.28 or later, and this system has 2.27.")]
        [InlineData(true, "Linux", "2.28", null)]
        [InlineData(true, "Linux", "2.41", null)]
        public void OnlyLinuxWithTheGnuCLibrary228OrLaterKeepsADataFolder(bool isLinux, string systemName, string? gnuVersion, string? refusal) =>
            Assert.Equal(refusal, StorageSystemCheck.Refusal(isLinux, systemName, gnuVersion == null ? null : Version.Parse(gnuVersion)));

        [Fact]
        public void TheMachinesTheTestsRunOnAreNotRefused() => Assert.Null(StorageSystemCheck.Refusal());
    }
}
