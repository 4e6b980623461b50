/*
 * Offers the engine's ActiveInHierarchy property as a lower-case extension method.
 */
using Engine;

namespace Game.Tests.Ending.Support;

static class GameObjectChecks
{
    public static bool activeInHierarchy(this GameObject go) => go.ActiveInHierarchy;
}
