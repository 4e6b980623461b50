namespace Game.UI;

/// <summary>
/// A pop-up owner of the post-level queue. <see cref="OpenMenu"/> stores the callback and
/// either reports false at once (nothing to show) or shows its pop-up and reports true once
/// the pop-up has closed; exactly one report per call.
/// </summary>
public interface IOneMenuOwner
{
    void OpenMenu(Action<bool> onDone);
}
