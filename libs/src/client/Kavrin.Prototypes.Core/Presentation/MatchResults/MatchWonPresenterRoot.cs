using System.Threading.Tasks;
using Kavrin.Client.Engine.Core;

namespace Kavrin.Prototypes.Core.Presentation.MatchResults
{
    /// <summary>How the game actions router reaches a match-won presenter of any view type.</summary>
    public abstract class MatchWonPresenterRoot : InjectableComponent
    {
        public abstract Task InitializeAndShow(int levelNumber);
    }
}
