namespace Sdk;

public enum ConsentQuestionKind
{
    /// <summary>The consent dialog opened by <c>Initialize</c>: answering raises <c>Closed</c>.</summary>
    Consent,
    /// <summary>A later prompt (the privacy review): answering raises <c>PromptClosed</c>.</summary>
    Prompt,
}

/// <summary>The question on screen: the window shows it as a modal panel with two answers.</summary>
public sealed record ConsentQuestion(ConsentQuestionKind Kind, int Code)
{
    public string Title => Kind == ConsentQuestionKind.Consent ? "Your privacy" : "Privacy settings";

    public string Text => "May we show personalised ads, and may we measure how the game is played?";
}
