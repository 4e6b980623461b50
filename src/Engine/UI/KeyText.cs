/*
 * Turns a key and the shift state into one character by offset or table, or null, which InputField
 * skips.
 */
namespace Engine;

/// <summary>The character a key types, for text entry from key presses.</summary>
public static class KeyText
{
    public static char? ToChar(Key key, bool shift)
    {
        if (key >= Key.A && key <= Key.Z)
        {
            // Relies on Key.A to Key.Z being consecutive in alphabetical order.
            char c = (char)('a' + (key - Key.A));
            return shift ? char.ToUpperInvariant(c) : c;
        }
        if (key >= Key.Alpha0 && key <= Key.Alpha9)
        {
            int digit = key - Key.Alpha0;
            // Indexed by digit, so the marks must stay in 0 to 9 order: shifted Alpha1 gives '!'.
            return shift ? ")!@#$%^&*("[digit] : (char)('0' + digit);
        }
        return key switch
        {
            Key.Space => ' ',
            Key.Minus => shift ? '_' : '-',
            Key.Equals => shift ? '+' : '=',
            Key.Comma => shift ? '<' : ',',
            Key.Period => shift ? '>' : '.',
            _ => null,
        };
    }
}
