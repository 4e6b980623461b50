using Engine;
using Game.Effects;

namespace Game.Gameplay;

/// <summary>One section of the run's progress bar: empty until its laser has passed, then filled with a pop.</summary>
public class FillBarSection : Behaviour
{
    public GameObject? FilledImage;
    public GameObject? EmptyImage;
    public Manipulator? pop;

    public void Fill()
    {
        FilledImage?.SetActive(true);
        EmptyImage?.SetActive(false);
        pop?.Play();
    }
}
