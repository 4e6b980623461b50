using System.Numerics;
using Engine;
using Game.Core;

namespace Game.Shop;

/// <summary>
/// What the shop screen asks of the folders above it: switching the 3D world off and on while the
/// shop covers it, the message that tells of a cash change, and the cash tokens of a watched
/// video. The content folder fills these in when the game's code loads (see ContentWiring).
/// </summary>
public static class ShopHooks
{
    public static Action WorldOff = () => { };
    public static Action WorldOn = () => { };
    /// <summary>The message type posted when a currency amount changes; none, and the panel only follows its own purchases.</summary>
    public static Type? ResourceChangedMessage;
    /// <summary>Sends that many cash tokens flying from a point; each credits one unit when it lands. Unfilled, the cash is credited at once.</summary>
    public static Action<Vector3, int> SprayCash = (_, count) => Purse.Current()?.AddResource(ResourceType.Cash, count);
}
