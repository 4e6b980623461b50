using System.Reflection;

namespace Game.Core;

/// <summary>
/// Every message class the game declares: the concrete subclasses of <see cref="Message"/> in
/// the game's assembly, found once by reflection so a new message needs no list to be added to.
/// Ordered by full name so the table built from it is the same on every run.
/// </summary>
static class MessageCatalog
{
    internal static List<Type> All() =>
        typeof(Message).Assembly.GetTypes()
            .Where(t => typeof(Message).IsAssignableFrom(t) && !t.IsAbstract && !t.IsGenericTypeDefinition
                     && t.GetCustomAttribute<System.Runtime.CompilerServices.CompilerGeneratedAttribute>() is null)
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .ToList();
}
