/*
 * Marks a test that runs when an X display and xdotool are both present, by setting the skip
 * reason in the constructor, which xunit reads when it discovers tests.
 */
using System;
using System.IO;
using Xunit;

namespace Platform.Window.Tests
{
    /// <summary>A test that needs a display and xdotool to drive the real mouse; skipped without them.</summary>
    public sealed class WindowFactAttribute : FactAttribute
    {
        public WindowFactAttribute()
        {
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            {
                Skip = "No display (DISPLAY is not set); CI runs this under xvfb-run.";
            }
            else if (!OnPath("xdotool"))
            {
                Skip = "xdotool is not installed; .ci/run installs it.";
            }
        }

        /// <summary>
        /// Looks for a file of that name in the PATH folders in turn and stops at the first hit. An
        /// unset PATH counts as empty, so the tool is reported missing.
        /// </summary>
        private static bool OnPath(string tool)
        {
            var path = Environment.GetEnvironmentVariable("PATH") ?? "";
            foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
            {
                if (File.Exists(Path.Combine(folder, tool)))
                {
                    return true;
                }
            }

            return false;
        }
    }
}
