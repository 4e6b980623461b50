namespace Game.Effects;

/// <summary>
/// A named, typed parameter of an effect worker. The player gathers the entries of its workers
/// into one table by <see cref="name"/>, so code can set a value without knowing which worker
/// reads it. <see cref="ValueString"/> is the value as text, for display and editing.
/// </summary>
[Serializable]
public abstract class M_Data
{
    public string name = "";
    public string? ValueString;

    /// <summary>Parses <see cref="ValueString"/> into the value.</summary>
    public virtual void SetValue() { }

    /// <summary>Prints the value into <see cref="ValueString"/>.</summary>
    public virtual void GetStringValue() { }

    /// <summary>Sets the value from code; the value must be of the entry's own type.</summary>
    public virtual void SetValue<K>(K value) { }

    /// <summary>The value, boxed.</summary>
    public virtual object? GetValue() => null;
}
