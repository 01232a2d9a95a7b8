/*
 * Tests CorruptEntry.KeepAside, which renames whatever stands at a path to a free .corrupt name
 * beside it and returns that name. Make puts an entry of the wanted kind in place, and the main
 * test moves three of them in a row to show that earlier copies survive. Links get particular
 * care, because they must be moved themselves and not followed.
 */
using System;
using System.IO;
using System.Runtime.Versioning;
using Lirn.Testing;
using Platform.Engine.Storage;
using Xunit;

namespace Platform.Tests.Storage
{
    [UnsupportedOSPlatform("windows")]
    public sealed class CorruptEntryTests : IDisposable
    {
        private readonly string folder = Directory.CreateTempSubdirectory("corrupt-entry-tests-").FullName;

        private string Entry => Path.Combine(folder, "Record.json");

        public void Dispose() => Directory.Delete(folder, recursive: true);

        [Theory]
        [InlineData("file")]
        [InlineData("folder")]
        [InlineData("named pipe")]
        [InlineData("link to a file")]
        [InlineData("link to nowhere")]
        [InlineData("link to itself")]
        public void WhateverStandsThereIsMovedAsItIsAndNeverOverAnEarlierCopy(string kind)
        {
            var target = Path.Combine(folder, "target.json");
            File.WriteAllText(target, "target");
            // The three rounds expect Record.json.corrupt, then Record.json.1.corrupt, then
            // Record.json.2.corrupt.
            for (var copy = 0; copy < 3; copy++)
            {
                Make(kind, target);
                // Read before the move for comparison afterwards; it is null for kinds that are
                // not links.
                var linkTarget = new FileInfo(Entry).LinkTarget;

                var keptAt = CorruptEntry.KeepAside(Entry);

                Assert.Equal(copy == 0 ? Entry + ".corrupt" : Entry + "." + copy + ".corrupt", keptAt);
                // Path.Exists follows links and answers false for one that leads nowhere or to
                // itself, so LinkTarget is needed to notice such a link left behind.
                Assert.False(Path.Exists(Entry) || new FileInfo(Entry).LinkTarget != null);
                Assert.Equal(linkTarget, new FileInfo(keptAt).LinkTarget);
            }

            // Following the link would have moved or changed its target instead.
            Assert.Equal("target", File.ReadAllText(target));
            // The first copy must still hold the text of round 0. Here and below, the test on kind
            // lets the other kinds pass without a check.
            Assert.True(kind != "file" || File.ReadAllText(Entry + ".corrupt") == "entry 0");
            Assert.True(kind != "folder" || File.Exists(Path.Combine(Entry + ".2.corrupt", "inside")));
        }

        [Fact]
        public void NothingThereIsAMissingFile()
        {
            Assert.Throws<FileNotFoundException>(() => CorruptEntry.KeepAside(Entry));
            Assert.Empty(Directory.GetFileSystemEntries(folder));
        }

        private void Make(string kind, string target)
        {
            switch (kind)
            {
                case "file":
                    // Numbers the text by the copies already kept, giving entry 0, 1 and 2, so an
                    // overwritten first copy would be recognised by its content.
                    File.WriteAllText(Entry, "entry " + Directory.GetFileSystemEntries(folder, "*.corrupt").Length);
                    break;
                case "folder":
                    Directory.CreateDirectory(Entry);
                    File.WriteAllText(Path.Combine(Entry, "inside"), string.Empty);
                    break;
                case "named pipe":
                    NamedPipe.Create(Entry);
                    break;
                case "link to a file":
                    File.CreateSymbolicLink(Entry, target);
                    break;
                case "link to nowhere":
                    File.CreateSymbolicLink(Entry, Path.Combine(folder, "missing", "x"));
                    break;
                default:
                    File.CreateSymbolicLink(Entry, Entry);
                    break;
            }
        }
    }
}
