using Newtonsoft.Json;

namespace Kavrin.Prototypes.Core.Application.Player.Data
{
    public sealed record Wallet([property: JsonRequired] long Soft, [property: JsonRequired] long Hard);
}
