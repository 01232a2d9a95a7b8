namespace Kavrin.Prototypes.Core.Application.Player.Data
{
    /// <summary>The wallet of a new player; supplied by the game.</summary>
    public interface IInitialPlayerValuesProvider
    {
        int SoftCurrency { get; }

        int HardCurrency { get; }
    }
}
