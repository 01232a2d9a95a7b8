using Kavrin.Client.Application.Authentication;

namespace Kavrin.Prototypes.Core.Application.Authentication
{
    /// <summary>The signed-in user of the game, fixed once per container; supplied by the game.</summary>
    public interface IAuthAdapter
    {
        IAuthUser CurrentUser { get; }
    }
}
