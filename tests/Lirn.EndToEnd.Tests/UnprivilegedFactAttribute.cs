using System.Runtime.Versioning;
using Xunit;

namespace Lirn.EndToEnd.Tests
{
    /// <summary>A test whose player is a user modes stop (<see cref="UnprivilegedUser"/>); skipped where none can be had.</summary>
    [UnsupportedOSPlatform("windows")]
    public sealed class UnprivilegedFactAttribute : FactAttribute
    {
        /// <param name="anotherOwner">The test gives files to a user other than the player, which only a superuser run can.</param>
        public UnprivilegedFactAttribute(bool anotherOwner = false)
        {
            Skip = UnprivilegedUser.WhyNot(anotherOwner)!;
        }
    }
}
