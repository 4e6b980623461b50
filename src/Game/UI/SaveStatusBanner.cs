using Engine;

namespace Game.UI;

/// <summary>
/// Tells the player, at the top of every screen, while progress is not reaching the disk (the save
/// file is read-only, locked by another program, the disk is full, or there is no file): playing
/// on is allowed, but they should know that what they earn may not be there next time. The first
/// one created is kept across scene loads.
/// </summary>
public class SaveStatusBanner : Behaviour
{
    public const string Headline = "Progress is not being saved";

    public static SaveStatusBanner? instance;

    static SaveStatusBanner() => ProcessState.Register(() => instance = null);

    /// <summary>The banner's panel, shown only while there is a problem.</summary>
    public GameObject? view;
    public Text? label;

    [NonSerialized] string? shown;

    public bool IsShowing => view is not null && view.ActiveSelf;

    protected override void Awake()
    {
        if (instance.IsAlive() && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(this);
        Refresh();
    }

    protected override void Update() => Refresh();

    void Refresh()
    {
        string? problem = Prefs.SavingProblem;
        if (problem == shown && view is not null && view.ActiveSelf == (problem is not null)) return;
        shown = problem;
        if (label is not null) label.Content = problem is null ? "" : $"{Headline}: {problem}";
        view?.SetActive(problem is not null);
    }
}
