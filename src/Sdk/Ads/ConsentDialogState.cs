namespace Sdk;

/// <summary>Whether the user must be asked for consent, as the network learns it at start-up.</summary>
public enum ConsentDialogState
{
    Unknown = 0,
    Applies = 1,
    DoesNotApply = 2,
}
