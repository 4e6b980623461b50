namespace Sdk;

/// <summary>The status codes the consent dialog is started with.</summary>
public static class ConsentStatusCode
{
    /// <summary>Consent applies to this user: ask.</summary>
    public const int Applies = 1;

    /// <summary>Consent does not apply: nothing to ask; the dialog closes at once.</summary>
    public const int DoesNotApply = 2;

    /// <summary>Not known whether consent applies: ask, to be safe.</summary>
    public const int NotDetermined = 3;
}
