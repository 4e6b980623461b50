using System.Numerics;
using Engine;
using Game.Effects;

namespace Game.Ending.Run;

/// <summary>
/// Counts the rings taken. Five taken each within a second of the last show the perfect
/// combo; every ring shows its own "X" count above it.
/// </summary>
public sealed class BoostCombo : Behaviour
{
    public const int PerfectAfter = 4;
    public const float QuickWindow = 1f;
    public const float PerfectShown = 2f;
    public const float TextHeight = 2f;

    public static BoostCombo? instance;

    static BoostCombo() => ProcessState.Register(() => instance = null);

    public int combo;
    public int quickCombos;
    public float cooldown;
    public Manipulator? comboText;
    public Manipulator? PerfectCombo;
    public Text? text;
    public GameObject? comboTextPrefab;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        if (cooldown <= 0f) return;
        cooldown -= Time.DeltaTime;
        if (cooldown <= 0f) quickCombos = 0;
    }

    public void AddCombo(Vector3 ringPosition)
    {
        quickCombos++;
        if (quickCombos > PerfectAfter)
        {
            if (PerfectCombo is not null)
            {
                PerfectCombo.GameObject.SetActive(true);
                PerfectCombo.Play();
            }
            quickCombos = 0;
            CancelInvoke(nameof(HidePerfectCombo));
            Invoke(nameof(HidePerfectCombo), PerfectShown);
        }
        cooldown = QuickWindow;

        string label = "X" + (combo + 1);
        if (comboTextPrefab is not null)
        {
            var popup = Instantiate(comboTextPrefab, ringPosition + Vector3.UnitY * TextHeight, Quaternion.Identity, Transform);
            popup.SetActive(true);
            foreach (var mesh in popup.GetComponentsInChildren<TextMesh>(true)) mesh.Text = label;
            // The count has been read by then; a long run must not keep every label it ever showed.
            Destroy(popup, PerfectShown);
        }
        comboText?.Play();
        combo++;
        if (text is not null) text.Content = combo.ToString();
    }

    public void HidePerfectCombo() => PerfectCombo?.GameObject.SetActive(false);
}
