using Engine;

namespace Game.Effects;

/// <summary>
/// An entry holding a value of type <typeparamref name="T"/>. A value set from code leaves
/// <see cref="M_Data.ValueString"/> alone, so the text keeps showing what was printed last.
/// A malformed text or a value of another type is logged and leaves the value unchanged.
/// </summary>
[Serializable]
public abstract class M_Data<T> : M_Data
{
    public T value = default!;

    protected M_Data(string name)
    {
        this.name = name ?? "";
    }

    /// <summary>The value read from text; kinds that cannot be typed as text keep the current value.</summary>
    public virtual T ParseValue(string? text) => value;

    public abstract string OnGetStringValue();

    /// <summary>The value handed over from code: it must be exactly a <typeparamref name="T"/> (reference kinds accept absent).</summary>
    public virtual T ParseValue(object? from)
    {
        if (from is T typed) return typed;
        if (from is null && default(T) is null) return default!;
        Log.Error($"InvalidCastException: entry \"{name}\" holds {typeof(T).Name}, not {from?.GetType().Name ?? "null"}");
        return value;
    }

    public override void SetValue() => value = ParseValue(ValueString);

    public override void GetStringValue() => ValueString = OnGetStringValue();

    public override void SetValue<K>(K from) => value = ParseValue((object?)from);

    public override object? GetValue() => value;

    /// <summary>Logs a text that is not a value of this kind; the caller keeps the current value.</summary>
    protected T FormatError(string? text)
    {
        Log.Error($"FormatException: entry \"{name}\" cannot read \"{text}\" as {typeof(T).Name}");
        return value;
    }
}
